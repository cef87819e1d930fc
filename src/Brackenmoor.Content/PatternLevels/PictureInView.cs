using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// Brings the level camera back inside the picture when the window it sits on opens. The panels
/// hide as the level ends, and a camera panned to uncover the strip under one of them would
/// otherwise show the dark beyond the picture's edge around the window.
/// </summary>
public sealed class PictureInView : Component
{
    public CameraController? levelCamera;

    protected override void OnEnable()
    {
        if (levelCamera?.sprite?.GetComponent<SpriteRenderer>() is not { } picture || levelCamera.GetComponent<Camera>() is not { } camera)
            return;
        var bounds = picture.WorldBounds;
        var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
        var transform = levelCamera.Transform;
        var p = transform.Position;
        transform.Position = new Vector3(Fit(p.X, bounds.Min.X, bounds.Max.X, half.X), Fit(p.Y, bounds.Min.Y, bounds.Max.Y, half.Y), p.Z);
    }

    // A picture narrower than the view stays centred in it.
    private static float Fit(float at, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(at, min + half, max - half);
}
