using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Demo;

/// <summary>
/// The demo's overlay canvas: a title ribbon, the button with its click count, a bar and a ring
/// filling, and the bottom panel with a scroll view of the objects to find.
/// </summary>
public sealed class DemoUi
{
    public const float IconSize = 120f;
    public const float IconStep = 150f;

    /// <summary>The panel picture's dark end each side, kept clear of icons.</summary>
    public const float PanelCap = 170f;

    private readonly RectTransform _panelContent;
    private int _icons;

    private DemoUi(Canvas canvas, RectTransform panelContent)
    {
        Canvas = canvas;
        _panelContent = panelContent;
    }

    public Canvas Canvas { get; }

    public static DemoUi Build(Scene scene)
    {
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas");
        var root = canvas.SceneObject;
        BuildTitle(root);
        BuildButton(root);
        BuildGauges(root);
        var content = BuildBottomPanel(root);
        return new DemoUi(canvas, content);
    }

    /// <summary>Adds an object's icon to the panel's scroll view; returns the icon, hidden when the object is found.</summary>
    public SceneObject AddObjectIcon(string name, string picture)
    {
        var x = IconStep * (_icons + 0.5f);
        _icons++;
        var icon = UiFactory.Image(_panelContent.SceneObject, "Icon" + name, UiPlacement.At(UiPlacement.Left, new Vector2(x - IconSize / 2f, 0f), new Vector2(IconSize)), picture);
        icon.PreserveAspect = true;
        _panelContent.SetSizeWithCurrentAnchors(RectAxis.Horizontal, IconStep * _icons);
        return icon.SceneObject;
    }

    private static void BuildTitle(SceneObject root)
    {
        var ribbon = UiFactory.Image(root, "Title", UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -20f), new Vector2(680f, 110f)), "ui/ribbon.png", ImageType.Sliced);
        UiFactory.Text(ribbon.SceneObject, "Caption", UiPlacement.Fill(24f), "Brackenmoor — демонстрация", 36, bold: true, color: new Vector4(0.2f, 0.12f, 0.05f, 1f));
    }

    private static void BuildButton(SceneObject root)
    {
        var button = UiFactory.Image(root, "PlayButton", UiPlacement.At(UiPlacement.TopLeft, new Vector2(40f, -40f), new Vector2(300f, 96f)), "ui/button.png", ImageType.Sliced);
        UiFactory.Text(button.SceneObject, "Label", UiPlacement.Fill(), "Play · Играть", 34, bold: true, color: new Vector4(1f, 0.95f, 0.8f, 1f));
        var backing = UiFactory.Image(root, "ClickCountBacking", UiPlacement.At(UiPlacement.TopLeft, new Vector2(30f, -146f), new Vector2(440f, 58f)), "ui/white.png");
        backing.Color = new Vector4(0.08f, 0.06f, 0.05f, 0.6f);
        backing.RaycastTarget = false;
        var count = UiFactory.Text(root, "ClickCount", UiPlacement.At(UiPlacement.TopLeft, new Vector2(46f, -150f), new Vector2(420f, 50f)), string.Empty, 30, TextAnchor.MiddleLeft);
        var counter = button.SceneObject.AddComponent<ClickCounter>();
        counter.label = count;
        UiFactory.Button(button, "ui/button_pressed.png").OnClick.AddListener(counter.Count);
    }

    private static void BuildGauges(SceneObject root)
    {
        var back = UiFactory.Image(root, "Gauge", UiPlacement.At(UiPlacement.TopRight, new Vector2(-40f, -170f), new Vector2(400f, 36f)), "ui/gauge_back.png", ImageType.Sliced);
        var fill = UiFactory.FilledImage(back.SceneObject, "GaugeFill", UiPlacement.Fill(), "ui/gauge_fill.png", FillMethod.Horizontal, 0.5f);
        fill.SceneObject.AddComponent<FillSweep>().seconds = 5f;

        var ring = UiFactory.FilledImage(root, "Ring", UiPlacement.At(UiPlacement.TopRight, new Vector2(-40f, -230f), new Vector2(128f, 128f)), "ui/ring_fill.png", FillMethod.Radial360, 0.5f);
        ring.SceneObject.AddComponent<FillSweep>().seconds = 3f;
    }

    private static RectTransform BuildBottomPanel(SceneObject root)
    {
        var panel = SearchLevelBuilder.BottomPanelPicture(root, 190f);
        var view = UiFactory.Element(panel.SceneObject, "ObjectPanel", new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(-2f * PanelCap, -60f)));
        view.SceneObject.AddComponent<RectMask>();
        // An invisible picture over the whole view, so a drag anywhere on the panel scrolls it.
        view.SceneObject.AddComponent<Image>().Color = Vector4.Zero;
        var content = UiFactory.Element(view.SceneObject, "Content", new UiPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 0f)));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Vertical = false;
        // The view ends on whole icons at every window width, so none shows cut at its edge.
        var fit = view.SceneObject.AddComponent<PanelFit>();
        fit.view = view;
        fit.strip = content;
        fit.cap = PanelCap;
        fit.iconSize = IconSize;
        fit.spacing = IconStep - IconSize;
        fit.margin = (IconStep - IconSize) / 2f;
        return content;
    }
}
