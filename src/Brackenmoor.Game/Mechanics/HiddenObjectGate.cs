using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// The one rule by which a piece lets the object it hides take taps: exactly while the piece
/// uncovers it, its icon is on the object panel and it has not been found. The piece says when it
/// uncovers or covers the object and applies the rule again every frame, because the level's rules
/// bring an icon onto the panel (and switch its object's collider on) whenever a find makes room,
/// and a find must stay a find however often the piece is worked after. Without a panel strip to
/// look at, the object counts as asked for.
/// </summary>
public sealed class HiddenObjectGate
{
    private readonly SceneObject? hiddenObject;
    private readonly SceneObject? scrollPanelContainer;
    private readonly Collider? collider;
    private readonly ObjectBehavior? foundBehaviour;
    private bool uncovered;

    /// <summary>Takes the object's collider and switches it off: a piece starts out covering what it hides.</summary>
    public HiddenObjectGate(SceneObject? hiddenObject, SceneObject? scrollPanelContainer)
    {
        this.hiddenObject = hiddenObject;
        this.scrollPanelContainer = scrollPanelContainer;
        collider = hiddenObject?.GetComponent<Collider>();
        foundBehaviour = hiddenObject?.GetComponent<ObjectBehavior>();
        Apply();
    }

    /// <summary>The hidden object's collider, or null when it has none.</summary>
    public Collider? Collider => collider;

    /// <summary>This game session asks for the object now: its icon is shown on the panel.</summary>
    public bool IsAskedFor =>
        hiddenObject is not null && (scrollPanelContainer is null || PanelIcons.IsAskedFor(scrollPanelContainer, hiddenObject));

    /// <summary>The object has been found (its found sequence is on) or is gone.</summary>
    public bool IsFound => hiddenObject is { IsDestroyed: true } || foundBehaviour is { Enabled: true };

    /// <summary>The piece leaves the object uncovered; setting it applies the rule at once.</summary>
    public bool Uncovered
    {
        get => uncovered;
        set
        {
            uncovered = value;
            Apply();
        }
    }

    public bool MayTakeTaps => uncovered && !IsFound && IsAskedFor;

    /// <summary>Switches the object's collider on or off by the rule.</summary>
    public void Apply()
    {
        if (collider is { IsDestroyed: false })
            collider.Enabled = MayTakeTaps;
    }
}
