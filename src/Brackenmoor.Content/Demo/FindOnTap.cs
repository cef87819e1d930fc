using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Demo;

/// <summary>
/// A demo object to find: a tap on it (a press and release without dragging the picture) plays the
/// find sound, shakes the view, ticks off its icon on the panel, and hides it.
/// </summary>
public sealed class FindOnTap : Component
{
    /// <summary>Farther than this many pixels between press and release is a drag of the picture, not a tap.</summary>
    public const float TapSlop = 12f;

    public AudioSource? sounds;
    public AudioClip? findSound;
    public SceneObject? icon;

    private Vector2 _pressedAt;

    protected override void OnPointerDown() => _pressedAt = Scene.Input.PointerPosition;

    protected override void OnPointerUp()
    {
        if (Vector2.Distance(_pressedAt, Scene.Input.PointerPosition) > TapSlop)
            return;
        Scene.Log.Info($"Demo: found {Name}");
        if (findSound is not null)
            sounds?.PlayOneShot(findSound);
        Scene.Services.Vibration.Vibrate();
        icon?.SetActive(false);
        SceneObject.SetActive(false);
    }
}
