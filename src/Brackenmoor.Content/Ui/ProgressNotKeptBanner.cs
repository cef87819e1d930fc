using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Ui;

/// <summary>
/// Every scene carries the small banner that says progress is not being kept: a strip at the top of
/// the screen, above everything else, with a button to put it away. Hidden while saving works.
/// </summary>
public static class ProgressNotKeptBanner
{
    public const string CanvasName = "ProgressNoticeCanvas";
    public const string BannerName = "ProgressNotKeptBanner";
    public const string CloseButtonName = "ProgressNotKeptCloseButton";
    public const string Words = "Your progress is not being kept: the game cannot write to its data folder.";
    public const string CloseLabel = "OK";
    public const int SortingOrder = 50;

    private const float Width = 1180f;
    private const float Height = 60f;
    private const float WordsWidth = Width - 220f;

    private static readonly Vector4 Cream = new(1f, 0.95f, 0.82f, 1f);

    /// <summary>Wraps every builder registered so far, so each of those scenes gets the banner.</summary>
    public static void AddToEveryScene(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.AfterEveryBuild(Add);
    }

    private static void Add(Scene scene)
    {
        var canvas = UiFactory.OverlayCanvas(scene, CanvasName, SortingOrder).SceneObject;
        var banner = UiFactory.Image(canvas, BannerName, UiPlacement.CentredAt(UiPlacement.TopCentre, new Vector2(0f, -196f), new Vector2(Width, Height)), "ui/white.png");
        banner.Color = new Vector4(0.12f, 0.08f, 0.05f, 0.88f);
        UiFactory.Text(banner.SceneObject, "Words", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(30f + WordsWidth / 2f, 0f), new Vector2(WordsWidth, Height - 8f)), Words, 26, TextAnchor.MiddleLeft, color: Cream);
        var close = UiFactory.Image(banner.SceneObject, CloseButtonName, UiPlacement.CentredAt(UiPlacement.Right, new Vector2(-85f, 0f), new Vector2(140f, Height - 12f)), "ui/button.png", ImageType.Sliced);
        UiFactory.Text(close.SceneObject, "Label", UiPlacement.Fill(4f), CloseLabel, 24, TextAnchor.MiddleCenter, bold: true, color: Cream);
        var button = UiFactory.Button(close, "ui/button_pressed.png");
        var notice = canvas.AddComponent<ProgressNotKeptNotice>();
        notice.banner = banner.SceneObject;
        button.OnClick.AddListener(notice.Dismiss);
        banner.SceneObject.SetActive(false);
    }
}
