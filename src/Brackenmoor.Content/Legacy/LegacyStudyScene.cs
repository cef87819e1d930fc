using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// "LegacyStudy": the study as the game first had it. The earlier camera starts at half zoom; the
/// panel is a plain strip across the screen that slides a found icon in from off screen; the older
/// hint rings a random object and keeps the hint button dark until the next find.
/// </summary>
public static class LegacyStudyScene
{
    public const string Name = "LegacyStudy";

    public static void Build(Scene scene)
    {
        if (LevelLibrary.Read(Sandbox.SandboxScene.DataFile, LevelSource.Shipped(Sandbox.SandboxScene.DataFile), scene.Log, out var fault) is not { } data)
        {
            BadLevelScreen.Build(scene, Sandbox.SandboxScene.DataFile, fault, DeveloperScenesScene.Name);
            return;
        }

        data.name = Name;
        data.title = "The Study, as it was";
        var parts = SearchLevelBuilder.Build(scene, data);

        var camera = LegacyCamera(parts);
        var scroll = ScrollPanel(parts);
        var finds = scene.CreateObject("LegacyFinds").AddComponent<LegacyFinds>();
        finds.scroll = scroll;
        finds.completeWindow = LegacyKit.CompleteWindow(parts.LevelCanvas.SceneObject, "The study is tidy");
        LegacyKit.ReportFindsTo(parts.SearchObjects, finds);

        var hintButton = MenuKit.IconButton(parts.TopPanel, "HintButton", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), 96f, "ui/button_hint.png",
            OlderHint(scene, parts, camera).Test);
        parts.HintBlock.HintButton = hintButton.SceneObject;

        // The older hint never tags or opens anything: narrowing the game area would leave nothing findable.
        parts.HintBlock.GameArea = null;
        LegacyKit.BackButton(parts.TopPanel, new Vector2(0f, 0.5f), new Vector2(190f, 0f));
    }

    /// <summary>
    /// The earlier camera takes over from the level camera, which stays on only to measure the full
    /// zoom-out for taps; the keys and the zoom buttons drive the earlier one.
    /// </summary>
    private static Camera3 LegacyCamera(SearchLevelParts parts)
    {
        parts.Camera.Enabled = false;
        var top = parts.TopPanel.AddComponent<GetDots>();
        top.upDot = parts.TopPanel.Find("UpPanelUpDot");
        top.bottomDot = parts.TopPanel.Find("UpPanelBottomDot");
        var bottom = parts.BottomPanel.AddComponent<GetDots>();
        bottom.upDot = parts.BottomPanel.Find("BottomPanelUpDot");
        bottom.bottomDot = parts.BottomPanel.Find("BottomPanelBottomDot");

        var camera = parts.Camera.SceneObject.AddComponent<Camera3>();
        camera.sprite = parts.Picture;
        camera.zoomOutMin = 2f;
        camera.upPanelUpDot = top.upDot;
        camera.upPanelBottomDot = top.bottomDot;
        camera.bottomPanelUpDot = bottom.upDot;
        camera.bottomPanelBottomDot = bottom.bottomDot;
        parts.KeyboardCamera.controller = camera;
        return camera;
    }

    /// <summary>
    /// The scrolling panel across the screen. The strip slides by a found icon's offset from the
    /// first, and no further than twice its start; with the view and the strip both placed by a
    /// point a third of the way along, that offset brings the icon to the left edge, and that reach
    /// is exactly the slide that brings the strip's far end in.
    /// </summary>
    private static Scroll ScrollPanel(SearchLevelParts parts)
    {
        const float third = 1f / 3f;
        const float inset = 110f;
        parts.PanelScroll.SceneObject.SetActive(false);
        var view = new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(third, 0.5f), new Vector2(inset - 2f * inset * third, 0f), new Vector2(-2f * inset, -30f));
        var (_, strip) = LegacyKit.Strip(parts.BottomPanel, view, parts.Data.objects, new Vector2(third, 0.5f));
        var scroll = strip.SceneObject.AddComponent<Scroll>();
        scroll.speed = 40f;
        scroll.nameo = parts.Data.objects.Count > 0 ? parts.Data.objects[^1].name : string.Empty;
        var found = UiFactory.Sprite(strip.SceneObject, "ui/checkmark.png");
        scroll.spriteMassive = [.. parts.Data.objects.Select(_ => found)];
        return scroll;
    }

    private static Hint OlderHint(Scene scene, SearchLevelParts parts, Camera3 camera)
    {
        // The highlight the hint copies; it waits out of sight, under a hidden holder.
        var prefabs = scene.CreateObject("Prefabs");
        prefabs.SetActive(false);
        var backlight = scene.CreateObject("Backlight", prefabs);
        backlight.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var ring = backlight.AddComponent<SpriteRenderer>();
        ring.Sprite = scene.Services.Assets.GetSprite("ui/hint_circle.png");
        ring.SortingOrder = SearchLevelBuilder.ObjectSortingOrder + 2;
        backlight.AddComponent<HintSize>().speed = 0.6f;

        var hint = scene.CreateObject("Hint").AddComponent<Hint>();
        hint.ImageArea = parts.SearchObjects;
        hint.Backlight = backlight;
        hint.HintBlock = parts.HintBlock.SceneObject;
        hint.CameraObj = camera.SceneObject;
        return hint;
    }
}
