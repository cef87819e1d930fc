using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Rendering;

/// <summary>An orthographic camera looking along the view axis at its object's position.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>Half the view height in world units; never 0 or below.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > MinimumSize ? value : MinimumSize;
    }

    public const float MinimumSize = 0.001f;

    public Vector4 BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Distance in front of the camera where rays start.</summary>
    public float NearClip { get; set; } = 0.3f;

    public float Aspect => Screen.Aspect;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    private ScreenInfo Screen => Scene.Screen;

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        CameraMath.ScreenToWorld(screen, Transform.Position, OrthographicSize, Screen.Width, Screen.Height);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        CameraMath.ViewportToWorld(viewport, Transform.Position, OrthographicSize, Screen.Aspect);

    public Vector3 WorldToScreenPoint(Vector3 world) =>
        CameraMath.WorldToScreen(world, Transform.Position, OrthographicSize, Screen.Width, Screen.Height);

    public Vector3 WorldToViewportPoint(Vector3 world) =>
        CameraMath.WorldToViewport(world, Transform.Position, OrthographicSize, Screen.Aspect);

    /// <summary>The ray through a screen point: it starts on the near plane and looks along the view axis.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, NearClip)), Vector3.UnitZ);
}
