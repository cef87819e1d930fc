using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.ThirdLocation;

/// <summary>
/// "WychwoodMenu": the level menu of Wychwood Hall, the third location, opened with seven artefacts.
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
    public const int RequiredArtefacts = 7;

    /// <summary>The russet the hall's menu and its entry on the main menu are washed in.</summary>
    public static readonly Vector4 Tint = new(1f, 0.7f, 0.52f, 1f);

    public static void Build(Scene scene)
    {
        var canvas = LevelMenuParts.CameraCanvas(scene, new Vector4(0.1f, 0.06f, 0.05f, 1f), Tint);

        var buttons = new ButtonManagerLevelMenu();
        var banner = NewLevelBanner.Build(canvas, buttons.CloseWindow);
        var list = LevelList.Build(scene, canvas, WychwoodLevels.Entries, banner);
        list.Levels.Attach(new LevelMenuScroll { speed = BrackenmoorMenuScene.ScrollSpeed });
        banner.SetAsLastSibling();

        var resources = LevelMenuParts.Header(canvas, Title, buttons);

        scene.CreateObject("LevelMenuProgress").Attach(new LevelMenuProgress3 { locationName = LocationName, levelsContainer = list.Levels });
        scene.CreateObject("NewLevels").Attach(new NewLevelUnlock { levelsContainer = list.Levels });
        MenuQuests.Add(scene, WychwoodLevels.Entries);
        var buy = MenuBuyWindow.Build(canvas, resources, buttons.CloseBuyWindow);
        var energyShort = NotEnoughEnergyWindowBuilder.Build(canvas, resources, () => buttons.OpenBuyWindow(Game.Resources.BuyWindow.AddEnergyButton)).SceneObject;
        MenuMusic.Build(scene, canvas);

        var levelLoader = LoadingScreens.Videos4(scene, canvas);
        for (var i = 0; i < list.PlayButtons.Count; i++)
        {
            var level = WychwoodLevels.Entries[i].Name;
            list.PlayButtons[i].OnClick.AddListener(() => buttons.LoadGameLevel(level));
        }

        buy.SetAsLastSibling();
        energyShort.SetAsLastSibling();
        LevelMenuParts.Link(buttons, scene, list, resources, buy, levelLoader);
        scene.CreateObject("Buttons").Attach(buttons);
        MenuBackKey.Add(scene, NotEnoughEnergyWindowBuilder.CloseButtonName, "CloseBuyButton", "CloseNewLevelButton", "HomeButton");
    }
}
