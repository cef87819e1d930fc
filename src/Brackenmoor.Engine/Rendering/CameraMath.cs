using System.Numerics;

namespace Brackenmoor.Engine.Rendering;

/// <summary>
/// Orthographic camera conversions as pure functions of the camera's position and size and the
/// screen size. Screen space is pixels with the origin at the bottom-left and y up; viewport space
/// runs from 0 to 1 across the screen; the size is half the view height in world units.
/// </summary>
public static class CameraMath
{
    public static Vector3 ViewportToWorld(Vector3 viewport, Vector3 cameraPosition, float size, float aspect) => new(
        cameraPosition.X + (viewport.X - 0.5f) * 2f * size * aspect,
        cameraPosition.Y + (viewport.Y - 0.5f) * 2f * size,
        cameraPosition.Z + viewport.Z);

    public static Vector3 WorldToViewport(Vector3 world, Vector3 cameraPosition, float size, float aspect) => new(
        (world.X - cameraPosition.X) / (2f * size * aspect) + 0.5f,
        (world.Y - cameraPosition.Y) / (2f * size) + 0.5f,
        world.Z - cameraPosition.Z);

    public static Vector3 ScreenToWorld(Vector3 screen, Vector3 cameraPosition, float size, int width, int height) =>
        ViewportToWorld(new Vector3(screen.X / width, screen.Y / height, screen.Z), cameraPosition, size, (float)width / height);

    public static Vector3 WorldToScreen(Vector3 world, Vector3 cameraPosition, float size, int width, int height)
    {
        var v = WorldToViewport(world, cameraPosition, size, (float)width / height);
        return new Vector3(v.X * width, v.Y * height, v.Z);
    }

    /// <summary>World units per screen pixel at this size.</summary>
    public static float UnitsPerPixel(float size, int height) => 2f * size / height;
}
