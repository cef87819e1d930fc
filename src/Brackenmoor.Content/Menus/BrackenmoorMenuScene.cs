using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// "BrackenmoorMenu": the manor's level menu. A scrolling list of its levels, each open or locked,
/// with its stars, preview, artefacts, ribbon and badge (a room with its finds out of 25); the
/// resources with the buy window; a level just opened is scrolled to and unlocked with its
/// animation; the list comes back where it was left; all progress can be reset after a question.
/// Levels open through the loading screens, for their energy.
/// </summary>
public static class BrackenmoorMenuScene
{
    public const string Name = "BrackenmoorMenu";
    public const string LocationName = "Brackenmoor";
    public const float ScrollSpeed = 25f;

    public static void Build(Scene scene)
    {
        var canvas = LevelMenuParts.CameraCanvas(scene, new Vector4(0.08f, 0.06f, 0.05f, 1f));

        var buttonsObject = scene.CreateObject("Buttons");
        var buttons = new ButtonManagerLevelMenu();
        var banner = NewLevelBanner.Build(canvas, buttons.CloseWindow);
        var list = LevelList.Build(scene, canvas, MenuLevels.Brackenmoor, banner);
        var levels = list.Levels;
        levels.Attach(new LevelMenuScroll { speed = ScrollSpeed });
        banner.SetAsLastSibling();

        var resources = LevelMenuParts.Header(canvas, "Brackenmoor Manor", buttons);

        var progressObject = scene.CreateObject("LevelMenuProgress");
        var progress = progressObject.Attach(new LevelMenuProgress3 { locationName = LocationName, levelsContainer = levels, keptKeys = [MenuMusic.KeyName] });
        scene.CreateObject("NewLevels").Attach(new NewLevelUnlock { levelsContainer = levels });
        MenuQuests.Add(scene, MenuLevels.Brackenmoor);
        var reset = ResetWindow(canvas, progress, buttons);
        MenuKit.TextButton(canvas, "ResetButton", new Vector2(0f, 0f), new Vector2(200f, 70f), new Vector2(320f, 80f), "Reset progress", () => reset.SetActive(true), 28);

        var buy = MenuBuyWindow.Build(canvas, resources, buttons.CloseBuyWindow);
        var energyShort = NotEnoughEnergyWindowBuilder.Build(canvas, resources, () => buttons.OpenBuyWindow(Game.Resources.BuyWindow.AddEnergyButton)).SceneObject;
        MenuMusic.Build(scene, canvas);

        var levelLoader = LoadingScreens.Videos4(scene, canvas);
        var roomLoader = LoadingScreens.SingleVideo(scene, canvas);
        WirePlayButtons(list, buttons, resources.SceneObject, roomLoader);
        buy.SetAsLastSibling();
        energyShort.SetAsLastSibling();
        reset.SetAsLastSibling();

        LevelMenuParts.Link(buttons, scene, list, resources, buy, levelLoader);
        buttonsObject.Attach(buttons);
        MenuBackKey.Add(scene, NotEnoughEnergyWindowBuilder.CloseButtonName, "ResetNoButton", "CloseBuyButton", "CloseNewLevelButton", "HomeButton");
    }

    /// <summary>Pattern levels start through the menu's buttons; a room through its own button, whose scene follows the stars.</summary>
    private static void WirePlayButtons(LevelList list, ButtonManagerLevelMenu buttons, SceneObject resources, SceneObject roomLoader)
    {
        for (var i = 0; i < list.PlayButtons.Count; i++)
        {
            var entry = MenuLevels.Brackenmoor[i];
            var play = list.PlayButtons[i];
            if (entry.Tag == LevelMenuProgress3.IsometryTag)
            {
                var five = play.SceneObject.Attach(new PlayButtonFiveLevels
                {
                    levelName = entry.Name,
                    sceneNamesArray = [entry.Name],
                    recourcesManager = resources,
                    levelLoader = roomLoader,
                });
                play.OnClick.AddListener(five.OpenGameLevel);
            }
            else
            {
                var name = entry.Name;
                play.OnClick.AddListener(() => buttons.LoadGameLevel(name));
            }
        }
    }

    private static SceneObject ResetWindow(SceneObject canvas, LevelMenuProgress3 progress, ButtonManagerLevelMenu buttons)
    {
        var (window, panel) = MenuKit.Window(canvas, "ResetWindow", new Vector2(900f, 520f), "Start afresh?");
        MenuKit.Caption(panel, "Question", UiPlacement.Centre, new Vector2(0f, 30f), new Vector2(720f, 150f),
            "Every star, artefact, coin and open room will be forgotten.", 32);
        MenuKit.TextButton(panel, "ResetYesButton", new Vector2(0.5f, 0f), new Vector2(-170f, 100f), new Vector2(300f, 90f), "Reset", progress.DeleteAll);
        MenuKit.TextButton(panel, "ResetNoButton", new Vector2(0.5f, 0f), new Vector2(170f, 100f), new Vector2(300f, 90f), "Keep", () => buttons.CloseWindow(window));
        WindowKeys.Choose(window, panel, "ResetNoButton", "ResetNoButton");
        return window;
    }
}
