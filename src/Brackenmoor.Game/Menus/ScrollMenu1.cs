using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// On the level list, the immediate way to unlock: the list jumps so the entry stands where the
/// first entry stood at scene start, and the entry's unlock animation plays at once.
/// </summary>
public sealed class ScrollMenu1 : Component
{
    public const string MayMoveLine = "Сказали, что скролл может двигаться";

    private float targetPositionY;
    private int levelIndex;
    private float positionFirstLevelPanel;

    public float TargetPositionY => targetPositionY;

    protected override void Start()
    {
        if (SceneObject.ChildCount > 0)
            positionFirstLevelPanel = SceneObject.GetChild(0).Transform.LocalPosition.Y;
    }

    public void ScrollMoving(int levelIndex)
    {
        Scene.Log.Info(MenuUnlock.ScrollCalledLine);
        if (MenuUnlock.Entry(this, levelIndex) is not { } entry)
            return;
        this.levelIndex = levelIndex;
        var y = entry.Transform.LocalPosition.Y;
        Scene.Log.Info(MenuUnlock.EntryPositionLine + y.ToString(CultureInfo.InvariantCulture));
        Scene.Log.Info(MenuUnlock.FirstPositionLine + positionFirstLevelPanel.ToString(CultureInfo.InvariantCulture));
        targetPositionY = MenuUnlock.TargetFor(y, positionFirstLevelPanel);
        Scene.Log.Info(MenuUnlock.TargetLine + targetPositionY.ToString(CultureInfo.InvariantCulture));
        Transform.LocalPosition = new Vector3(0f, targetPositionY, 0f);
        MenuUnlock.PlayOpenAnimation(Scene.Log, entry);
        Scene.Log.Info(MayMoveLine);
    }

    /// <summary>Called when the unlock animation ends: the entry opens and its unlock record is kept.</summary>
    public void ChangeLevelState()
    {
        if (MenuUnlock.Entry(this, levelIndex) is { } entry)
            MenuUnlock.ChangeLevelState(Scene.Store, Scene.Log, entry);
    }
}
