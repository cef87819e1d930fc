using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// On the level list: scrolls it until the entry to unlock stands where the first entry stands,
/// then plays that entry's unlock animation, whose end switches the entry to its open look.
/// </summary>
public sealed class LevelMenuScroll : Component
{
    public const string MovingLine = "движение скролла";
    public const float StepFactor = 100f;

    public float speed;

    private float targetPositionY;
    private bool moving;
    private int levelIndex;
    private bool reportedNoSpeed;

    public bool IsMoving => moving;

    public int LevelIndex => levelIndex;

    public float TargetPositionY => targetPositionY;

    public void ScrollMoving(int levelIndex)
    {
        Scene.Log.Info(MenuUnlock.ScrollCalledLine);
        if (MenuUnlock.Entry(this, levelIndex) is not { } entry)
            return;
        this.levelIndex = levelIndex;
        var first = SceneObject.GetChild(0).Transform.LocalPosition.Y;
        var y = entry.Transform.LocalPosition.Y;
        Scene.Log.Info(MenuUnlock.EntryPositionLine + y.ToString(CultureInfo.InvariantCulture));
        Scene.Log.Info(MenuUnlock.FirstPositionLine + first.ToString(CultureInfo.InvariantCulture));
        targetPositionY = MenuUnlock.TargetFor(y, first);
        Scene.Log.Info(MenuUnlock.TargetLine + targetPositionY.ToString(CultureInfo.InvariantCulture));
        moving = true;
    }

    /// <summary>Called when the unlock animation ends: the entry opens and its unlock record is kept.</summary>
    public void ChangeLevelState()
    {
        if (MenuUnlock.Entry(this, levelIndex) is { } entry)
            MenuUnlock.ChangeLevelState(Scene.Store, Scene.Log, entry);
    }

    protected override void Update()
    {
        if (!moving)
            return;
        Scene.Log.Info(MovingLine);
        var position = Transform.LocalPosition;
        var target = new Vector2(0f, targetPositionY);
        var step = speed * Scene.Time.DeltaTime * StepFactor;
        if (speed <= 0f)
        {
            // Without a speed the list would never arrive; it goes there at once.
            if (!reportedNoSpeed)
                Scene.Log.Warning($"{SceneObject.Name}: the level list scrolls with no speed; it jumps to the level");
            reportedNoSpeed = true;
            step = float.MaxValue;
        }

        var moved = VectorMath.MoveTowards(new Vector2(position.X, position.Y), target, step);
        Transform.LocalPosition = new Vector3(moved, 0f);
        if (moved.Y != targetPositionY)
            return;
        moving = false;
        StartOpenAnimation();
    }

    private void StartOpenAnimation()
    {
        if (MenuUnlock.Entry(this, levelIndex) is { } entry)
            MenuUnlock.PlayOpenAnimation(Scene.Log, entry);
    }
}
