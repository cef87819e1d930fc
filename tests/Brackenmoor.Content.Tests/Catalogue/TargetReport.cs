using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// What keeps a level's search objects from being fair targets in the visit's window at full zoom-out:
/// a collider under the least size, an object covered all but a sliver by what is drawn or tapped over
/// it, an object the camera cannot bring between the panels. A piece that hides an object until it is
/// worked does not count as covering it.
/// </summary>
internal sealed class TargetReport
{
    public const float LeastPixels = 28f;

    /// <summary>The share of an object's painted picture that must stay in sight.</summary>
    public const float LeastVisible = 0.25f;

    private const int Samples = 9;
    private const float Tolerance = 0.5f;

    private readonly LevelVisit _visit;
    private readonly List<Cover> _covers = new();
    private readonly List<SceneObject> _pieces = new();

    public TargetReport(LevelVisit visit)
    {
        _visit = visit;
        var objects = new List<SceneObject>();
        visit.Scene.CollectObjects(objects);
        var camera = visit.Scene.MainCamera!.SceneObject;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || IsSearchObjectPart(o) || camera.Contains(o))
                continue;
            var sprite = o.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null } s && s.Color.W > 0.05f ? s : null;
            var collider = o.GetComponent<Collider>() is { IsActiveAndEnabled: true } c ? c : null;
            if (sprite is not null || collider is not null)
                _covers.Add(new Cover(o, o.GetComponent<Renderer>()?.SortingOrder ?? 0, sprite, collider, visit.Host.Services.Assets));
        }

        if (visit.PatternRoot?.Find("Pieces") is { } pieces)
        {
            _pieces.AddRange(pieces.Children);
        }
    }

    /// <summary>How each search object of the visit lies in the window at full zoom-out.</summary>
    public List<TargetMeasure> Measures()
    {
        var camera = _visit.Scene.MainCamera!;
        var controller = camera.SceneObject.GetComponent<CameraController>()!;
        var pixelsPerUnit = _visit.Scene.Screen.Height / (2f * controller.GetMaxZoom());
        var view = SeenArea(controller, camera);
        var tolerance = Tolerance / pixelsPerUnit;
        var measures = new List<TargetMeasure>();
        foreach (var o in _visit.SearchObjects())
        {
            var box = o.GetComponent<BoxCollider>()!;
            var scale = o.Transform.LossyScale;
            var across = Vector2.Abs(box.Size * new Vector2(scale.X, scale.Y)) * pixelsPerUnit;
            var renderer = o.GetComponent<SpriteRenderer>()!;
            var painted = Painted(o, renderer);
            var over = _covers.Where(c => c.IsAbove(o, renderer.SortingOrder)).ToList();
            var seen = Seen(painted, over);
            var outside = painted.Where(p => p.X < view.Min.X - tolerance || p.X > view.Max.X + tolerance || p.Y < view.Min.Y - tolerance || p.Y > view.Max.Y + tolerance).ToList();
            measures.Add(new TargetMeasure(o, renderer, across, painted, seen, Visible(painted, over), outside));
        }

        return measures;
    }

    public List<string> Faults()
    {
        var faults = new List<string>();
        var view = SeenArea(_visit.Scene.MainCamera!.SceneObject.GetComponent<CameraController>()!, _visit.Scene.MainCamera!);
        foreach (var m in Measures())
        {
            var name = $"{_visit.Level.Scene} \"{m.Object.Name}\"";
            if (m.LeastAcross < LeastPixels - 0.01f)
                faults.Add($"{name} is {Px(m.Across.X)}x{Px(m.Across.Y)} px across at full zoom-out, under {Px(LeastPixels)}");
            if (m.Visible < LeastVisible)
                faults.Add($"{name} is {Px(m.Visible * 100f)}% in sight, the rest covered by {string.Join(", ", CoveredBy(m.Object, m.Renderer))}");
            if (m.Outside.Count > 0)
                faults.Add($"{name} is painted at {m.Outside[0]}, outside what the camera shows between the panels, {view.Min}-{view.Max}");
        }

        return faults;
    }

    /// <summary>Every cover drawn over the object.</summary>
    public IEnumerable<Cover> CoversOver(SceneObject o, SpriteRenderer renderer) => _covers.Where(c => c.IsAbove(o, renderer.SortingOrder));

    /// <summary>Every sprite drawn in the picture outside the search objects: the picture itself, clutter and decoys.</summary>
    public IEnumerable<Cover> Covers => _covers;

    /// <summary>World points on a grid over the object's picture where it is painted.</summary>
    private List<Vector2> Painted(SceneObject o, SpriteRenderer renderer)
    {
        var local = renderer.LocalBounds;
        var points = new List<Vector2>();
        for (var i = 0; i < Samples; i++)
        {
            for (var j = 0; j < Samples; j++)
            {
                var p = local.Min + local.Size * new Vector2((i + 0.5f) / Samples, (j + 0.5f) / Samples);
                if (!Opacity.At(_visit.Host.Services.Assets, renderer, p))
                    continue;
                var world = o.Transform.TransformPoint(new Vector3(p, 0f));
                points.Add(new Vector2(world.X, world.Y));
            }
        }

        return points;
    }

    /// <summary>
    /// The share of the object's painted points that nothing drawn or tapped over it covers; for an
    /// object a piece hides, the share once that one piece is out of the way.
    /// </summary>
    private float Visible(List<Vector2> painted, List<Cover> over)
    {
        if (painted.Count == 0)
            return 0f;
        var best = Seen(painted, over).Count;
        foreach (var piece in _pieces)
            best = Math.Max(best, Seen(painted, over.Where(c => !piece.Contains(c.Owner)).ToList()).Count);
        return best / (float)painted.Count;
    }

    private static List<Vector2> Seen(List<Vector2> painted, List<Cover> over) => painted.Where(p => !over.Exists(c => c.Contains(p))).ToList();

    private IEnumerable<string> CoveredBy(SceneObject o, SpriteRenderer renderer) =>
        _covers.Where(c => c.IsAbove(o, renderer.SortingOrder) && c.Contains(renderer.WorldBounds.Center)).Select(c => c.Owner.Path).Distinct();

    /// <summary>The world area the camera can show between the top and bottom panels, panning at its present zoom.</summary>
    private Bounds SeenArea(CameraController controller, Camera camera)
    {
        var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
        var unitsPerPixel = 2f * camera.OrthographicSize / _visit.Scene.Screen.Height;
        var top = PanelPixels("TopPanel") * unitsPerPixel;
        var bottom = PanelPixels("BottomPanel") * unitsPerPixel;
        return new Bounds(
            new Vector2(-controller.BorderX - half.X, -controller.DownBorderY - half.Y + bottom),
            new Vector2(controller.BorderX + half.X, controller.UpBorderY + half.Y - top));
    }

    /// <summary>The window height of the panel of that name the player sees, 0 when none shows.</summary>
    private float PanelPixels(string name)
    {
        var objects = new List<SceneObject>();
        _visit.Scene.CollectObjects(objects);
        return objects.Where(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<RectTransform>() is not null)
            .Select(o => o.GetComponent<RectTransform>()!.ScreenRect.Height)
            .DefaultIfEmpty(0f)
            .Max();
    }

    private static bool IsSearchObjectPart(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            if (x.Tag == GameAreaManager.SearchObjectTag)
                return true;
        }

        return false;
    }

    private static string Px(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
