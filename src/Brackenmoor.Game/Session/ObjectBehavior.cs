using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The found sequence of a search object. The scene leaves it disabled; the game area enables it on
/// a tap, and the first time that happens it tells the panel, the level rules and the hint, shows
/// the found marker, and then removes the object or only makes it untappable, by its two flags.
/// </summary>
public sealed class ObjectBehavior : Component
{
    public SceneObject? scrollPanelContainer;
    public SceneObject? foundObjectIcon;
    public SceneObject? mechanicsManager;
    public SceneObject? hintObject;
    public bool randomMec;
    public bool destroyObj;

    private const float FoundDelay = 0.5f;

    protected override void Start()
    {
        var panel = scrollPanelContainer?.GetComponent<SR>();
        var name = SceneObject.Name;
        switch ((randomMec, destroyObj))
        {
            case (true, false):
                panel?.FindObjectOnPanel(name);
                mechanicsManager?.GetComponent<IRoomLevelRules>()?.ObjectFound(name);
                hintObject?.GetComponent<IFoundObjectHint>()?.ObjectWasFound(name);
                foundObjectIcon?.SetActive(true);
                StartRoutine(HideFoundObjectIcon());
                break;
            case (false, false):
                panel?.FindObjectOnPanel(name);
                foundObjectIcon?.SetActive(true);
                StartRoutine(HideFoundObjectIcon());
                break;
            case (true, true):
                var rules = mechanicsManager?.GetComponent<IPatternLevelRules>();

                // The rules' object runs the wait, so a piece that hides the found object at once cannot cut the find short.
                var waiter = rules is Component { SceneObject.ActiveInHierarchy: true } owner ? owner : this;
                waiter.StartRoutine(WaitBeforDeactivated(rules, name));
                hintObject?.GetComponent<IFoundObjectHint>()?.ObjectWasFoundForQuest();
                foundObjectIcon?.SetActive(true);
                panel?.AnimationForQuest(name);
                var collider = SceneObject.GetComponent<Collider>();
                if (collider is not null)
                    collider.Enabled = false;
                rules?.BoosterStart();
                break;
        }
    }

    private IEnumerator<Wait> HideFoundObjectIcon()
    {
        yield return Wait.Seconds(FoundDelay);
        Scene.Destroy(SceneObject);
    }

    private static IEnumerator<Wait> WaitBeforDeactivated(IPatternLevelRules? rules, string name)
    {
        yield return Wait.Seconds(FoundDelay);
        rules?.ObjectFound(name);
    }
}
