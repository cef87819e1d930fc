using Brackenmoor.Engine.Animation;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The unlock of a level entry: the lock swells and fades while the shade over the picture lifts;
/// part-way the new-level banner is asked for, and at the end the entry opens.
/// </summary>
internal static class UnlockAnimation
{
    public const string IdleState = "Idle";
    public const float Length = 1.4f;
    public const float BannerAt = 0.3f;

    public static AnimatorController Controller()
    {
        var clip = new AnimationClip(MenuUnlock.UnlockLevelState, Length)
            .AddCurve("Lock", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(0.35f, 1.35f), new Keyframe(1.1f, 0.2f))
            .AddCurve("Lock", AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.35f, 1.35f), new Keyframe(1.1f, 0.2f))
            .AddCurve("Lock", AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.2f, -12f), new Keyframe(0.4f, 12f), new Keyframe(0.6f, 0f))
            .AddCurve("Lock", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(1.1f, 0f))
            .AddCurve("Shade", AnimatedProperty.Alpha, new Keyframe(0f, 0.6f), new Keyframe(1.3f, 0f))
            .AddEvent(BannerAt, nameof(NewLevelOpenBackroundAnim.WindowOpen))
            .AddEvent(Length, nameof(UnlockAnim.ChangeState));
        var controller = new AnimatorController("LevelUnlock");
        controller.AddState(IdleState);
        controller.AddState(clip);
        return controller;
    }
}
