using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// The shapes an image is drawn as, as pure functions of its rectangle (in its own space, y up) and
/// sprite, so the renderer only draws quads and triangle fans.
/// </summary>
public static class ImageGeometry
{
    /// <summary>The most points a radial fill gives: the centre, the start, four corners and the end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>A sprite of this many pixels per unit shows one texture pixel per canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public static Vector2 NativeSize(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return sprite.Rect.Size * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);
    }

    /// <summary>The drawn part of a horizontal or vertical fill (a radial method is taken as horizontal).</summary>
    public static ImageQuad LinearFill(Rect rect, FillMethod method, FillOrigin origin, float amount)
    {
        var a = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            return origin == FillOrigin.Top
                ? new ImageQuad(new Rect(rect.X, rect.Y + rect.Height * (1f - a), rect.Width, rect.Height * a), new Rect(0f, 1f - a, 1f, a))
                : new ImageQuad(new Rect(rect.X, rect.Y, rect.Width, rect.Height * a), new Rect(0f, 0f, 1f, a));
        }

        return origin == FillOrigin.Right
            ? new ImageQuad(new Rect(rect.X + rect.Width * (1f - a), rect.Y, rect.Width * a, rect.Height), new Rect(1f - a, 0f, a, 1f))
            : new ImageQuad(new Rect(rect.X, rect.Y, rect.Width * a, rect.Height), new Rect(0f, 0f, a, 1f));
    }

    /// <summary>
    /// The outline of a radial fill as a triangle fan: the centre first, then the rectangle's edge from
    /// the start of the sweep to its end, through the corners passed. The sweep is measured as if the
    /// rectangle were square, so an eighth of a fill always reaches a corner. Returns the number of points
    /// written (0 for an empty fill); <paramref name="points"/> needs room for <see cref="MaxFanPoints"/>.
    /// </summary>
    public static int RadialFan(Rect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxFanPoints)
            throw new ArgumentException($"room for {MaxFanPoints} points is needed", nameof(points));
        var a = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (a <= 0f)
            return 0;

        var start = StartAngle(origin);
        var direction = clockwise ? -1f : 1f;
        var sweep = a * 360f;
        var count = 0;
        points[count++] = rect.Center;
        points[count++] = EdgePoint(rect, start);

        // The sweep starts mid-edge, so the first corner is always 45 degrees on.
        for (var passed = 45f; passed < sweep; passed += 90f)
            points[count++] = EdgePoint(rect, start + direction * passed);

        points[count++] = EdgePoint(rect, start + direction * sweep);
        return count;
    }

    /// <summary>The angle, in degrees counter-clockwise from the right, at which a radial fill from this edge starts.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => -90f,
    };

    /// <summary>Where a ray from the centre at this angle (measured as if the rectangle were square) leaves it.</summary>
    public static Vector2 EdgePoint(Rect rect, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return rect.Center + new Vector2(cos / reach, sin / reach) * (rect.Size * 0.5f);
    }

    /// <summary>A point of the rectangle as 0..1 across it, for the sprite coordinates of fan points.</summary>
    public static Vector2 UvOf(Rect rect, Vector2 point) => new(
        rect.Width == 0f ? 0f : (point.X - rect.X) / rect.Width,
        rect.Height == 0f ? 0f : (point.Y - rect.Y) / rect.Height);

    /// <summary>
    /// The grid of a 9-sliced image: four x and four y lines across the rectangle, and the matching four
    /// u and v lines across the sprite. Borders keep their size in canvas units and shrink evenly when the
    /// rectangle is smaller than the two borders together.
    /// </summary>
    public static void NineSlice(Rect rect, Sprite sprite, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (xs.Length < 4 || ys.Length < 4 || us.Length < 4 || vs.Length < 4)
            throw new ArgumentException("four lines per axis are needed");
        var border = sprite.Border;
        var toCanvas = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var (left, right) = Fit(border.Left * toCanvas, border.Right * toCanvas, rect.Width);
        var (bottom, top) = Fit(border.Bottom * toCanvas, border.Top * toCanvas, rect.Height);
        xs[0] = rect.XMin;
        xs[1] = rect.XMin + left;
        xs[2] = rect.XMax - right;
        xs[3] = rect.XMax;
        ys[0] = rect.YMin;
        ys[1] = rect.YMin + bottom;
        ys[2] = rect.YMax - top;
        ys[3] = rect.YMax;

        var size = sprite.Rect.Size;
        us[0] = 0f;
        us[1] = size.X > 0f ? border.Left / size.X : 0f;
        us[2] = size.X > 0f ? 1f - border.Right / size.X : 1f;
        us[3] = 1f;
        vs[0] = 0f;
        vs[1] = size.Y > 0f ? border.Bottom / size.Y : 0f;
        vs[2] = size.Y > 0f ? 1f - border.Top / size.Y : 1f;
        vs[3] = 1f;
    }

    /// <summary>The largest rectangle of the sprite's shape inside <paramref name="rect"/>, placed by the pivot.</summary>
    public static Rect PreserveAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.IsEmpty)
            return rect;
        var spriteRatio = spriteSize.X / spriteSize.Y;
        var rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }

        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    /// <summary>Sprite coordinates (0..1 from the sprite's bottom-left) as texture pixels (origin top-left).</summary>
    public static Vector2 UvToTexturePixel(Sprite sprite, Vector2 uv)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var r = sprite.Rect;
        return new Vector2(r.X + uv.X * r.Width, r.Y + (1f - uv.Y) * r.Height);
    }

    private static (float A, float B) Fit(float a, float b, float room)
    {
        var total = a + b;
        if (total <= room || total <= 0f)
            return (a, b);
        var f = MathF.Max(room, 0f) / total;
        return (a * f, b * f);
    }
}
