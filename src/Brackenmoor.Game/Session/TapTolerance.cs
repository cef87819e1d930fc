using System.Numerics;

namespace Brackenmoor.Game.Session;

/// <summary>The tap rule's distance test, shared by the game area and every interactive piece.</summary>
public static class TapTolerance
{
    /// <summary>
    /// Whether two points lie within (camera size ÷ largest size) × radius of each other in the x-y
    /// plane; a distance exactly at the threshold passes. Without a known largest size the radius is
    /// used as it is.
    /// </summary>
    public static bool Within(Vector3 startPos, Vector3 currentPos, float cameraSize, float maxZoom, float radius)
    {
        var dx = currentPos.X - startPos.X;
        var dy = currentPos.Y - startPos.Y;
        var distance = MathF.Sqrt(dx * dx + dy * dy);
        var threshold = maxZoom > 0f ? cameraSize / maxZoom * radius : radius;
        return distance <= threshold;
    }
}
