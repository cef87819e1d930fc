using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Progress;

/// <summary>The window of a completed level or quest; it shows the ribbon that fits.</summary>
public sealed class CompliteWindow : Component
{
    public bool itsQuest;
    public SceneObject? levelRibbon;
    public SceneObject? questRibbon;

    protected override void Start()
    {
        levelRibbon?.SetActive(false);
        questRibbon?.SetActive(false);
    }

    public void ShowRibbon()
    {
        if (itsQuest)
            questRibbon?.SetActive(true);
        else
            levelRibbon?.SetActive(true);
    }
}
