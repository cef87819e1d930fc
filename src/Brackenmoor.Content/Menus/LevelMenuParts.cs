using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Resources;
using Camera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The pieces the level menus are built of alike: the camera and its canvas,
/// the header with the title, home button and resources, and the menu buttons' links to the windows.
/// Each menu puts them together in its own order, round its own list and extras.
/// </summary>
internal static class LevelMenuParts
{
    /// <summary>
    /// The camera, the event system and a camera canvas (so the shop's spark and the pointer meet in
    /// one world) with the level menu's walls, washed in the tint when one is given.
    /// </summary>
    public static SceneObject CameraCanvas(Scene scene, Vector4 cameraBackground, Vector4? tint = null)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = cameraBackground;
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();

        var canvasComponent = Canvas.Create(scene, "Canvas", CanvasRenderMode.ScreenSpaceCamera);
        canvasComponent.WorldCamera = camera;
        canvasComponent.ReferenceResolution = UiFactory.ReferenceResolution;
        canvasComponent.ScaleMode = UiFactory.ScaleMode;
        var canvas = canvasComponent.SceneObject;
        var background = UiFactory.Image(canvas, "Background", UiPlacement.Fill(), "backgrounds/level_menu.png");
        if (tint is { } color)
            background.Color = color;
        background.RaycastTarget = false;
        return canvas;
    }

    /// <summary>
    /// The title, the home button back to the main menu (through <paramref name="home"/> when given) and the resources bar with its buy button. On a
    /// screen too narrow for both (4:3) the bar shrinks, as a level's does, so the title stays whole.
    /// </summary>
    public static ResourcesManager Header(SceneObject canvas, string title, ButtonManagerLevelMenu buttons, Action? home = null)
    {
        UiFactory.Text(canvas, "Title", new UiPlacement(UiPlacement.TopLeft, UiPlacement.TopRight, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(0f, 90f)),
            title, 60, TextAnchor.MiddleLeft, bold: true, color: MenuKit.Cream);
        MenuKit.IconButton(canvas, "HomeButton", UiPlacement.TopLeft, new Vector2(90f, -76f), 110f, "ui/button_home.png", home ?? buttons.LoadMainMenu);
        var resources = MenuResourcesBar.Build(canvas, buttons.OpenBuyWindow);
        TopPanelFit.Attach(canvas, resources.SceneObject, TitleStart - TopPanelFit.Gap).barMargin = MenuResourcesBar.RightMargin;
        return resources;
    }

    private const float TitleStart = 180f;

    /// <summary>Gives the menu's buttons the list, resources, windows and loader they open and close.</summary>
    public static void Link(ButtonManagerLevelMenu buttons, Scene scene, LevelList list, ResourcesManager resources, SceneObject buy, SceneObject levelLoader)
    {
        buttons.levelsContainer = list.Levels;
        buttons.recourcesManager = resources.SceneObject;
        buttons.buyWindow = buy;
        buttons.levelsWindow = list.Window;
        buttons.homeButton = scene.Find("Canvas/HomeButton");
        buttons.levelLoader = levelLoader;
    }
}
