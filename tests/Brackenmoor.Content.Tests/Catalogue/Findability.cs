using System.Collections.Concurrent;
using System.Numerics;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Raylib_cs;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>How findable one search object is in a layout opened in a 1280x720 window at full zoom-out.</summary>
internal sealed record ObjectFindability(
    string Name,
    float Pixels,
    float Visible,
    float Contrast,
    bool Covered,
    bool Turned,
    bool Scaled,
    bool Findable,
    string LookAlike,
    float LookAlikeLikeness)
{
    /// <summary>Partly behind something, turned or drawn smaller than its catalogue size.</summary>
    public bool Hidden => Covered || Turned || Scaled;
}

/// <summary>One layout of a level (a pattern, or the level's only one) and how findable its objects are.</summary>
internal sealed record LayoutFindability(string Scene, int Pattern, IReadOnlyList<ObjectFindability> Objects)
{
    public float MedianPixels => Findability.Median(Objects.Select(o => o.Pixels));

    public float MedianVisible => Findability.Median(Objects.Select(o => o.Visible));

    public float MedianContrast => Findability.Median(Objects.Select(o => o.Contrast));

    public float HiddenShare => Objects.Count == 0 ? 0f : Objects.Count(o => o.Hidden) / (float)Objects.Count;
}

/// <summary>
/// Measures how well hidden the search objects of a layout are: their window size and share in sight
/// (from <see cref="TargetReport"/>), whether they are turned or drawn below the catalogue size, how far
/// their colours stand from the picture around them, and the most alike other sprite near them.
/// Each layout is opened and measured once for the run.
/// </summary>
internal static class Findability
{
    /// <summary>The longest side, in picture pixels, of an object the level neither enlarges nor shrinks.</summary>
    public const float CatalogueSize = 100f;

    private const int Grid = 12;
    private const float TurnedDegrees = 1f;
    private const float SurroundScale = 1.8f;
    private const float NearbySizes = 3f;
    private const int Bins = 4;
    private const float SolidAlpha = 0.5f;

    private static readonly ConcurrentDictionary<(string Scene, int Pattern), Lazy<LayoutFindability>> Layouts = new();
    private static readonly ConcurrentDictionary<(string Path, float X, float Y, bool FlipX, Vector4 Tint), Lazy<float[]>> Histograms = new();

    public static LayoutFindability Of(CatalogueLevel level, int pattern) =>
        Layouts.GetOrAdd((level.Scene, pattern), key => new Lazy<LayoutFindability>(() => Measure(level, key.Pattern))).Value;

    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return 0f;
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5f;
    }

    private static LayoutFindability Measure(CatalogueLevel level, int pattern)
    {
        using var visit = LevelVisit.Open(level, pattern);
        visit.Host.StepSeconds(0.5f);
        var assets = visit.Host.Services.Assets;
        var report = new TargetReport(visit);
        var measures = report.Measures();
        var picture = report.Covers.Where(c => c.Sprite is { Sprite: not null })
            .MaxBy(c => c.Sprite!.WorldBounds.Size.X * c.Sprite.WorldBounds.Size.Y)?.Sprite;
        var picturePixelsPerUnit = picture is null ? 0f : picture.Sprite!.Rect.Width / picture.WorldBounds.Size.X;
        // Shadows are see-through: what they fall on is what the eye reads there.
        var others = report.Covers.Where(c => c.Sprite is { Sprite: not null } s && s != picture && s.Color.W >= SolidAlpha).Select(c => c.Sprite!)
            .Concat(measures.Select(m => m.Renderer)).ToList();

        var objects = measures.Select(m =>
        {
            var renderer = m.Renderer;
            var t = m.Object.Transform;
            var scale = t.LossyScale;
            var worldSize = renderer.LocalBounds.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var longest = MathF.Max(worldSize.X, worldSize.Y);
            var (alike, likeness) = LookAlike(assets, renderer, others, longest);
            return new ObjectFindability(
                m.Object.Name,
                m.LeastAcross,
                m.Visible,
                picture is null ? 1f : Contrast(assets, renderer, picture, others),
                m.PartlyCovered,
                MathF.Abs(Turn(t.Rotation)) > TurnedDegrees,
                picturePixelsPerUnit > 0f && longest * picturePixelsPerUnit < CatalogueSize - 0.5f,
                Findable(m, longest),
                alike,
                likeness);
        }).ToList();
        return new LayoutFindability(level.Scene, pattern, objects);
    }

    /// <summary>The hint circles the object's place: some of it in sight lies there, and the camera can show all of it.</summary>
    private static bool Findable(TargetMeasure m, float longest)
    {
        var centre = new Vector2(m.Object.Transform.Position.X, m.Object.Transform.Position.Y);
        return m.Outside.Count == 0 && m.Visible >= TargetReport.LeastVisible && m.Painted.Exists(p => Vector2.Distance(p, centre) <= longest * 0.5f);
    }

    private static float Turn(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// The colour distance (0 to 1) between the object's mean colour and the mean colour of what is
    /// painted in a band around it where the object is not: the clutter there, else the picture.
    /// </summary>
    private static float Contrast(AssetLibrary assets, SpriteRenderer renderer, SpriteRenderer picture, List<SpriteRenderer> clutter)
    {
        if (MeanColour(assets, renderer) is not { } own)
            return 1f;
        var box = renderer.WorldBounds;
        var around = Bounds.FromCenter(box.Center, box.Size * SurroundScale);
        var near = clutter.Where(c => c != renderer && c.WorldBounds.Intersects(around)).OrderByDescending(c => c.SortingOrder).ToList();
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                var world = around.Min + around.Size * new Vector2((i + 0.5f) / Grid, (j + 0.5f) / Grid);
                if (Opacity.At(assets, renderer, Local(renderer, world)))
                    continue;
                var top = near.FirstOrDefault(c => Opacity.ColourAt(assets, c, Local(c, world)) is { } k && Opacity.IsOpaque(k)) ?? picture;
                if (Shown(assets, top, world) is { } colour)
                {
                    sum += colour;
                    count++;
                }
            }
        }

        return count == 0 ? 1f : Vector3.Distance(sum / count, own) / MathF.Sqrt(3f);
    }

    /// <summary>The sprite near the object whose colours are most like its own, and how alike (histogram overlap, 0 to 1).</summary>
    private static (string Name, float Likeness) LookAlike(AssetLibrary assets, SpriteRenderer renderer, List<SpriteRenderer> others, float longest)
    {
        var own = Histogram(assets, renderer);
        var centre = renderer.WorldBounds.Center;
        var best = (Name: "-", Likeness: 0f);
        foreach (var other in others)
        {
            if (other == renderer || Vector2.Distance(other.WorldBounds.Center, centre) > longest * NearbySizes)
                continue;
            var theirs = Histogram(assets, other);
            var likeness = own.Zip(theirs, MathF.Min).Sum();
            if (likeness > best.Likeness)
                best = (other.SceneObject.Name, likeness);
        }

        return best;
    }

    private static Vector3? MeanColour(AssetLibrary assets, SpriteRenderer renderer)
    {
        var colours = Samples(assets, renderer).ToList();
        return colours.Count == 0 ? null : colours.Aggregate(Vector3.Zero, (sum, c) => sum + c) / colours.Count;
    }

    /// <summary>The share of the sprite's painted samples in each of a coarse grid of colour bins.</summary>
    private static float[] Histogram(AssetLibrary assets, SpriteRenderer renderer)
    {
        var rect = renderer.Sprite!.Rect;
        return Histograms.GetOrAdd((renderer.Sprite.Texture.Path, rect.X, rect.Y, renderer.FlipX, renderer.Color), _ => new Lazy<float[]>(() =>
        {
            var bins = new float[Bins * Bins * Bins];
            var colours = Samples(assets, renderer).ToList();
            foreach (var c in colours)
            {
                var b = Vector3.Min(c * Bins, new Vector3(Bins - 1));
                bins[((int)b.X * Bins + (int)b.Y) * Bins + (int)b.Z] += 1f / colours.Count;
            }

            return bins;
        })).Value;
    }

    /// <summary>The sprite's painted colours on a grid over its drawn box.</summary>
    private static IEnumerable<Vector3> Samples(AssetLibrary assets, SpriteRenderer renderer)
    {
        var local = renderer.LocalBounds;
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                var p = local.Min + local.Size * new Vector2((i + 0.5f) / Grid, (j + 0.5f) / Grid);
                if (Opacity.ColourAt(assets, renderer, p) is { } c && Opacity.IsOpaque(c))
                    yield return Rgb(c) * Tint(renderer);
            }
        }
    }

    /// <summary>The colour the player sees of the renderer at a world point: its picture's, through its tint (the scene's light).</summary>
    private static Vector3? Shown(AssetLibrary assets, SpriteRenderer renderer, Vector2 world) =>
        Opacity.ColourAt(assets, renderer, Local(renderer, world)) is { } c ? Rgb(c) * Tint(renderer) : null;

    private static Vector3 Tint(SpriteRenderer renderer) => new(renderer.Color.X, renderer.Color.Y, renderer.Color.Z);

    private static Vector2 Local(SpriteRenderer renderer, Vector2 world)
    {
        var local = renderer.SceneObject.Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    private static Vector3 Rgb(Color c) => new Vector3(c.R, c.G, c.B) / 255f;
}
