using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Camera;

/// <summary>
/// The level cameras' shared geometry: the pan borders that follow the zoom and the panels, the pull
/// back inside them, and the pinch's step. The level camera and its earlier variant both use it.
/// </summary>
internal static class PanBorders
{
    /// <summary>A panel's height in world units at the current zoom, from the world y of its two dots.</summary>
    public static float PanelHeight(SceneObject? upDot, SceneObject? downDot) => Y(upDot) - Y(downDot);

    /// <summary>The borders of a picture fitted by width; d is the full size minus the current size.</summary>
    public static (float X, float Up, float Down) FittedByWidth(float d, float pictureHeight, float rightAngleY, float screenWidth, float screenHeight, float topPanel, float bottomPanel)
    {
        var excess = pictureHeight * 0.5f - rightAngleY;
        return (d / (screenHeight / screenWidth), d + excess + topPanel, d + excess + bottomPanel);
    }

    /// <summary>
    /// The borders of a picture fitted by height. On a screen wider than the fitted picture (21:9)
    /// the picture is narrower than the view: it stays centred rather than the pan snapping the
    /// camera to a side.
    /// </summary>
    public static (float X, float Up, float Down) FittedByHeight(float d, float pictureWidth, float rightAngleX, float screenWidth, float screenHeight, float topPanel, float bottomPanel) =>
        (MathF.Max(0f, pictureWidth * 0.5f - rightAngleX + screenWidth / screenHeight * d), d + topPanel, d + bottomPanel);

    /// <summary>Pulls a camera that stands outside the borders back in, one unit per test that holds, four pairs of tests.</summary>
    public static void PullBack(Transform camera, float borderX, float upBorderY, float downBorderY)
    {
        var p = camera.Position;
        if (p.X > borderX && p.Y > upBorderY)
            MoveTowards(camera, new Vector2(borderX, upBorderY), 1f);
        else if (p.X < -borderX && p.Y < -downBorderY)
            MoveTowards(camera, new Vector2(-borderX, -downBorderY), 1f);

        p = camera.Position;
        if (p.X < -borderX && p.Y > upBorderY)
            MoveTowards(camera, new Vector2(-borderX, upBorderY), 1f);
        else if (p.X > borderX && p.Y < -downBorderY)
            MoveTowards(camera, new Vector2(borderX, -downBorderY), 1f);

        p = camera.Position;
        if (p.X < borderX && p.Y > upBorderY)
            MoveTowards(camera, new Vector2(p.X, upBorderY), 1f);
        else if (p.X > -borderX && p.Y < -downBorderY)
            MoveTowards(camera, new Vector2(p.X, -downBorderY), 1f);

        p = camera.Position;
        if (p.X < -borderX && p.Y < upBorderY)
            MoveTowards(camera, new Vector2(-borderX, p.Y), 1f);
        else if (p.X > borderX && p.Y > -downBorderY)
            MoveTowards(camera, new Vector2(borderX, p.Y), 1f);
    }

    /// <summary>Moves the camera toward a point of the picture by at most <paramref name="maxDelta"/>, keeping its depth.</summary>
    public static void MoveTowards(Transform camera, Vector2 target, float maxDelta)
    {
        var p = camera.Position;
        camera.Position = VectorMath.MoveTowards(p, new Vector3(target, p.Z), maxDelta);
    }

    /// <summary>
    /// How far the two fingers moved apart since the last frame, in world units (positive when
    /// spreading), and their world midpoint now.
    /// </summary>
    public static float PinchIncrement(EngineCamera camera, in Touch t0, in Touch t1, out Vector2 midpoint)
    {
        var a = World(camera, t0.Position);
        var b = World(camera, t1.Position);
        midpoint = (a + b) * 0.5f;
        var aBefore = World(camera, t0.Position - t0.DeltaPosition);
        var bBefore = World(camera, t1.Position - t1.DeltaPosition);
        return (a - b).Length() - (aBefore - bBefore).Length();
    }

    /// <summary>The x and y of the camera ray's origin through a screen point.</summary>
    private static Vector2 World(EngineCamera camera, Vector2 screen)
    {
        var origin = camera.ScreenPointToRay(screen).Origin;
        return new Vector2(origin.X, origin.Y);
    }

    private static float Y(SceneObject? dot) => dot?.Transform.Position.Y ?? 0f;
}
