using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Camera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// "WychwoodMenu": the level menu of Wychwood Hall, the third location, opened with eight artefacts.
/// The kitchen opens on the first visit, the attic and the library as the level before earns three
/// stars. The list, its stars and artefacts, the resources and the buy window work as in the manor's
/// menu; the levels load through the loading videos, for their energy. The hall's walls are the
/// level menu's own, washed in the wood's autumn russet.
/// </summary>
public static class WychwoodMenuScene
{
    public const string Name = "WychwoodMenu";
    public const string LocationName = "Wychwood";
    public const string Title = "Wychwood Hall";
    public const int RequiredArtefacts = 8;

    /// <summary>The russet the hall's menu and its entry on the main menu are washed in.</summary>
    public static readonly Vector4 Tint = new(1f, 0.7f, 0.52f, 1f);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Vector4(0.1f, 0.06f, 0.05f, 1f);
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();

        // A camera canvas, as in the manor's menu, so the shop's spark and the pointer meet in one world.
        var canvasComponent = Canvas.Create(scene, "Canvas", CanvasRenderMode.ScreenSpaceCamera);
        canvasComponent.WorldCamera = camera;
        canvasComponent.ReferenceResolution = UiFactory.ReferenceResolution;
        var canvas = canvasComponent.SceneObject;
        var background = UiFactory.Image(canvas, "Background", UiPlacement.Fill(), "backgrounds/level_menu.png");
        background.Color = Tint;
        background.RaycastTarget = false;

        var buttons = new ButtonManagerLevelMenu();
        var banner = NewLevelBanner.Build(canvas, buttons.CloseWindow);
        var list = LevelList.Build(scene, canvas, WychwoodLevels.Entries, banner);
        list.Levels.Attach(new LevelMenuScroll { speed = BrackenmoorMenuScene.ScrollSpeed });
        banner.SetAsLastSibling();

        UiFactory.Text(canvas, "Title", UiPlacement.At(UiPlacement.TopLeft, new Vector2(180f, -30f), new Vector2(700f, 90f)), Title, 60, TextAnchor.MiddleLeft, bold: true, color: MenuKit.Cream);
        MenuKit.IconButton(canvas, "HomeButton", UiPlacement.TopLeft, new Vector2(90f, -76f), 110f, "ui/button_home.png", buttons.LoadMainMenu);
        var resources = MenuResourcesBar.Build(canvas, buttons.OpenBuyWindow);

        scene.CreateObject("LevelMenuProgress").Attach(new LevelMenuProgress3 { locationName = LocationName, levelsContainer = list.Levels });
        scene.CreateObject("NewLevels").Attach(new NewLevelUnlock { levelsContainer = list.Levels });
        var buy = MenuBuyWindow.Build(canvas, resources.flashImageAtUpScale!, buttons.CloseBuyWindow);
        MenuMusic.Build(scene, canvas);

        var levelLoader = LoadingScreens.Videos4(scene, canvas);
        for (var i = 0; i < list.PlayButtons.Count; i++)
        {
            var level = WychwoodLevels.Entries[i].Name;
            list.PlayButtons[i].OnClick.AddListener(() => buttons.LoadGameLevel(level));
        }

        buy.SetAsLastSibling();
        buttons.levelsContainer = list.Levels;
        buttons.recourcesManager = resources.SceneObject;
        buttons.buyWindow = buy;
        buttons.levelsWindow = list.Window;
        buttons.homeButton = scene.Find("Canvas/HomeButton");
        buttons.levelLoader = levelLoader;
        scene.CreateObject("Buttons").Attach(buttons);
        MenuBackKey.Add(scene, "CloseBuyButton", "CloseNewLevelButton", "HomeButton");
    }
}
