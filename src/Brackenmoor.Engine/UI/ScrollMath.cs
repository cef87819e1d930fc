using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>Scroll view movement as pure functions of the content's and the view's rectangles (in the view's space).</summary>
public static class ScrollMath
{
    /// <summary>
    /// Content smaller than the view cannot scroll: its box is grown to the view's size about the
    /// content's pivot, so it rests where its pivot puts it.
    /// </summary>
    public static Rect FitContent(Rect content, Rect view, Vector2 contentPivot)
    {
        var min = content.Min;
        var max = content.Max;
        if (content.Width < view.Width)
        {
            var extra = view.Width - content.Width;
            min.X -= extra * contentPivot.X;
            max.X += extra * (1f - contentPivot.X);
        }

        if (content.Height < view.Height)
        {
            var extra = view.Height - content.Height;
            min.Y -= extra * contentPivot.Y;
            max.Y += extra * (1f - contentPivot.Y);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must move back so that it covers the view
    /// along each scrolling axis; zero where it already does.
    /// </summary>
    public static Vector2 Offset(Rect content, Rect view, Vector2 delta, bool horizontal, bool vertical)
    {
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (horizontal)
        {
            if (min.X > view.XMin)
                offset.X = view.XMin - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }

        if (vertical)
        {
            if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin)
                offset.Y = view.YMin - min.Y;
        }

        return offset;
    }

    /// <summary>
    /// How far content dragged <paramref name="overStretch"/> past its end actually goes: less and less
    /// the further it is pulled, never more than the view's size.
    /// </summary>
    public static float RubberBand(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
            return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>
    /// A critically damped spring from <paramref name="current"/> towards <paramref name="target"/> that
    /// takes about <paramref name="smoothTime"/> seconds and never overshoots; <paramref name="velocity"/>
    /// carries its speed from frame to frame.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    /// <summary>0 with the content at its start (left or bottom) against the view, 1 at its other end.</summary>
    public static float NormalizedPosition(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        var hidden = contentSize - viewSize;
        if (hidden <= 0f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }
}
