using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// What an earlier level did on each find: tell whichever earlier panel it has, and show the level's
/// end window once every object is found. The found objects report here as to a room's rules.
/// </summary>
public sealed class LegacyFinds : Component, IRoomLevelRules
{
    public Scroll? scroll;
    public MovingToTheFoundObjectOnTheScroll? movingPanel;
    public RandomAppearance? randomPanel;
    public SceneObject? completeWindow;
    public int objectsToFind;

    private int found;

    public int Found => found;

    public void ObjectFound(string name)
    {
        scroll?.FindObjectInPanel(name);
        movingPanel?.StartMovingScrollAndGetEndPosition(name);
        randomPanel?.ChangeObjects(name);
        found++;
        if (found == objectsToFind)
        {
            Scene.Log.Info($"{Scene.Name}: every object is found");
            completeWindow?.SetActive(true);
        }
    }
}
