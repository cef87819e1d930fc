using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// How a canvas laid out in reference pixels meets the screen, as pure functions. The canvas is scaled
/// by the screen height (one canvas unit is screen height / reference height pixels at any width), or,
/// expanding, by the smaller of the width and height ratios.
/// </summary>
public static class CanvasMath
{
    public static float ScaleFactor(int screenHeight, Vector2 referenceResolution) =>
        referenceResolution.Y > 0f && float.IsFinite(referenceResolution.Y) ? screenHeight / referenceResolution.Y : 1f;

    /// <summary>Screen pixels per canvas unit for a canvas scaled by <paramref name="mode"/>.</summary>
    public static float ScaleFactor(int screenWidth, int screenHeight, Vector2 referenceResolution, CanvasScaleMode mode)
    {
        var byHeight = ScaleFactor(screenHeight, referenceResolution);
        if (mode != CanvasScaleMode.Expand || !(referenceResolution.X > 0f) || !float.IsFinite(referenceResolution.X))
            return byHeight;
        return MathF.Min(byHeight, screenWidth / referenceResolution.X);
    }

    /// <summary>An overlay canvas: the root at the screen centre, in pixels.</summary>
    public static CanvasPlacement Overlay(int screenWidth, int screenHeight, Vector2 referenceResolution, CanvasScaleMode mode = CanvasScaleMode.MatchHeight)
    {
        var factor = ScaleFactor(screenWidth, screenHeight, referenceResolution, mode);
        return new CanvasPlacement(
            new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f),
            factor,
            new Vector2(screenWidth / factor, screenHeight / factor),
            factor);
    }

    /// <summary>
    /// A canvas in front of a camera: the root at the camera's position, one canvas unit being
    /// (scale factor × world units per pixel), so a canvas point lands on the world point the camera
    /// shows at that point's screen position.
    /// </summary>
    public static CanvasPlacement OnCamera(int screenWidth, int screenHeight, Vector2 referenceResolution, Vector3 cameraPosition, float cameraSize, float planeDistance,
        CanvasScaleMode mode = CanvasScaleMode.MatchHeight)
    {
        var factor = ScaleFactor(screenWidth, screenHeight, referenceResolution, mode);
        return new CanvasPlacement(
            new Vector3(cameraPosition.X, cameraPosition.Y, cameraPosition.Z + planeDistance),
            factor * CameraMath.UnitsPerPixel(cameraSize, screenHeight),
            new Vector2(screenWidth / factor, screenHeight / factor),
            factor);
    }
}
