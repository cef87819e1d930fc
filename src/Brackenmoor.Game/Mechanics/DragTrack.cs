using System.Numerics;
using Brackenmoor.Engine.Mathematics;

namespace Brackenmoor.Game.Mechanics;

/// <summary>Where a dragged cover stands on its track: the pure rules the drag pieces move by.</summary>
public static class DragTrack
{
    /// <summary>The slope of the slanted tracks: one unit of height for two units along.</summary>
    public const float Slope = 0.5f;

    /// <summary>
    /// A cover's local position on its track, from where the finger would put it: the vertical
    /// track runs along x = 0, the slanted ones through the origin; the track coordinate is held
    /// within [min, max].
    /// </summary>
    public static Vector3 OnTrack(DragMode mode, Vector2 local, float minPos, float maxPos)
    {
        switch (mode)
        {
            case DragMode.Vertical:
                return new Vector3(0f, VectorMath.Clamp(local.Y, minPos, maxPos), 0f);
            case DragMode.HorizontalRightToLeft:
                var rising = VectorMath.Clamp(local.X, minPos, maxPos);
                return new Vector3(rising, Slope * rising, 0f);
            case DragMode.HorizontalLeftToRight:
                var falling = VectorMath.Clamp(local.X, minPos, maxPos);
                return new Vector3(falling, -Slope * falling, 0f);
            default:
                return new Vector3(local, 0f);
        }
    }

    /// <summary>
    /// One step of a stair cover pushed sideways by <paramref name="dx"/>: x is held within the
    /// track's ends and the height follows only the way x actually went, so a push against an end
    /// never lifts the cover off its track. The vertical track does not move.
    /// </summary>
    public static Vector3 StairStep(DragMode mode, Vector3 position, float dx, Vector2 minPos, Vector2 maxPos)
    {
        if (mode is not (DragMode.HorizontalLeftToRight or DragMode.HorizontalRightToLeft))
            return position;
        var x = VectorMath.Clamp(position.X + dx, minPos.X, maxPos.X);
        var moved = x - position.X;
        var rise = mode == DragMode.HorizontalRightToLeft ? Slope * moved : -Slope * moved;
        return new Vector3(x, position.Y + rise, position.Z);
    }
}
