/*
 * Checks that MoveTowards goes at most the given step and stops at the target, for both its
 * Vector3 and Vector2 forms.
 */
using System.Numerics;
using Brackenmoor.Engine.Mathematics;

namespace Brackenmoor.Engine.Tests.Input;

public class VectorMathTests
{
    /// <summary>
    /// (3, 4) is 5 away, so a step of 5 just reaches it. In the last row start and target coincide,
    /// where dividing by the distance would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 3f, 3f, 0f)] // a step of at most the given length
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)] // lands exactly on the target
    [InlineData(0f, 0f, 3f, 4f, 100f, 3f, 4f)] // never overshoots
    [InlineData(1f, 1f, 1f, 1f, 0f, 1f, 1f)]
    public void Move_towards_steps_without_overshooting(float x, float y, float tx, float ty, float step, float ex, float ey)
    {
        var moved = VectorMath.MoveTowards(new Vector3(x, y, 0), new Vector3(tx, ty, 0), step);
        Assert.Equal(ex, moved.X, 5);
        Assert.Equal(ey, moved.Y, 5);
        Assert.True(VectorMath.SamePoint(moved, new Vector3(ex, ey, 0)));
        Assert.Equal(new Vector2(ex, ey), VectorMath.MoveTowards(new Vector2(x, y), new Vector2(tx, ty), step));
    }
}
