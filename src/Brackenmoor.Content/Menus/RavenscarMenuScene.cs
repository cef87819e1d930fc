using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// "RavenscarMenu": the second location's level menu, opened with four artefacts. The boathouse opens
/// on the first visit; the rest, and the two quests, open as the bay's levels earn them. They load
/// through the static-picture loading screen, for their energy, shown with the coins and stars in
/// the resources bar with its shop. The home button covers the screen and goes back to the main menu.
/// </summary>
public static class RavenscarMenuScene
{
    public const string Name = "RavenscarMenu";
    public const string LocationName = "Ravenscar";

    public static void Build(Scene scene)
    {
        var canvas = LevelMenuParts.CameraCanvas(scene, new Vector4(0.05f, 0.07f, 0.1f, 1f), new Vector4(0.7f, 0.78f, 0.9f, 1f));

        var buttons = new ButtonManagerLevelMenu();
        var banner = NewLevelBanner.Build(canvas, w => w.SetActive(false));
        var list = LevelList.Build(scene, canvas, MenuLevels.Ravenscar, banner);
        list.Levels.AddComponent<ScrollMenu1>();
        scene.CreateObject("LevelMenuProgress").Attach(new LevelMenuProgress3 { locationName = LocationName, levelsContainer = list.Levels });
        scene.CreateObject("NewLevels").Attach(new NewLevelUnlock { levelsContainer = list.Levels });
        MenuQuests.Add(scene, MenuLevels.Ravenscar);

        var fon = UiFactory.OverlayCanvas(scene, "LeavingCanvas", LoadingScreens.CanvasOrder).SceneObject;
        UiFactory.Image(fon, "Fon", UiPlacement.Fill(), "backgrounds/main_menu.png").RaycastTarget = false;
        MenuKit.Caption(fon, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 80f), "Back across the moor…", 44, bold: true, color: MenuKit.Cream);
        fon.SetActive(false);
        var back = scene.CreateObject("Back").Attach(new Sbros { fon = fon, names = MainMenuScene.Name });
        var resources = LevelMenuParts.Header(canvas, "Ravenscar Bay", buttons, back.Load);

        var buy = MenuBuyWindow.Build(canvas, resources, buttons.CloseBuyWindow);
        var energyShort = NotEnoughEnergyWindowBuilder.Build(canvas, resources, () => buttons.OpenBuyWindow(Game.Resources.BuyWindow.AddEnergyButton)).SceneObject;
        MenuMusic.Build(scene, canvas);

        var loader = LoadingScreens.StaticPicture(scene, canvas);
        for (var i = 0; i < list.PlayButtons.Count; i++)
        {
            var level = MenuLevels.Ravenscar[i].Name;
            list.PlayButtons[i].OnClick.AddListener(() => buttons.LoadGameLevel(level));
        }

        buy.SetAsLastSibling();
        energyShort.SetAsLastSibling();
        LevelMenuParts.Link(buttons, scene, list, resources, buy, loader);
        scene.CreateObject("Buttons").Attach(buttons);
    }
}
