using System.Numerics;

namespace Brackenmoor.Engine.Mathematics;

/// <summary>The small vector steps the game moves things with.</summary>
public static class VectorMath
{
    /// <summary>Two points closer than this (squared) count as the same point.</summary>
    public const float EqualityEpsilonSquared = 1e-10f;

    /// <summary>A step from <paramref name="current"/> toward <paramref name="target"/> of at most <paramref name="maxDelta"/>; lands exactly on the target when it is that close.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDelta >= 0f && distanceSquared <= maxDelta * maxDelta))
            return target;
        var distance = MathF.Sqrt(distanceSquared);
        return current + delta / distance * maxDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDelta >= 0f && distanceSquared <= maxDelta * maxDelta))
            return target;
        var distance = MathF.Sqrt(distanceSquared);
        return current + delta / distance * maxDelta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
            return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>
    /// Keeps <paramref name="value"/> within [min, max] without ever throwing: when the range is
    /// empty (min above max) a value below min gives min, and any other gives max.
    /// </summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }

    /// <summary>Linear interpolation with the factor clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    public static bool SamePoint(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualityEpsilonSquared;

    public static bool SamePoint(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EqualityEpsilonSquared;
}
