using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// "RavenscarMenu": the second location's level menu, opened with four artefacts. The boathouse opens
/// on the first visit; the rest, and the two quests, open as the bay's levels earn them. They load
/// through the static-picture loading screen.
/// The home button covers the screen and goes back to the main menu.
/// </summary>
public static class RavenscarMenuScene
{
    public const string Name = "RavenscarMenu";
    public const string LocationName = "Ravenscar";

    public static void Build(Scene scene)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        UiFactory.Image(canvas, "Background", UiPlacement.Fill(), "backgrounds/level_menu.png").Color = new Vector4(0.7f, 0.78f, 0.9f, 1f);
        UiFactory.Text(canvas, "Title", UiPlacement.At(UiPlacement.TopLeft, new Vector2(180f, -30f), new Vector2(900f, 90f)), "Ravenscar Bay", 60, TextAnchor.MiddleLeft, bold: true, color: MenuKit.Cream);

        var banner = NewLevelBanner.Build(canvas, w => w.SetActive(false));
        var list = LevelList.Build(scene, canvas, MenuLevels.Ravenscar, banner);
        list.Levels.AddComponent<ScrollMenu1>();
        scene.CreateObject("LevelMenuProgress").Attach(new LevelMenuProgress3 { locationName = LocationName, levelsContainer = list.Levels });
        scene.CreateObject("NewLevels").Attach(new NewLevelUnlock { levelsContainer = list.Levels });
        MenuQuests.Add(scene, MenuLevels.Ravenscar);

        var loader = LoadingScreens.StaticPicture(scene, canvas).GetComponent<LevelLoadStaticImage>()!;
        for (var i = 0; i < list.PlayButtons.Count; i++)
        {
            var level = MenuLevels.Ravenscar[i].Name;
            list.PlayButtons[i].OnClick.AddListener(() => loader.LoadButton(level));
        }

        var fon = UiFactory.OverlayCanvas(scene, "LeavingCanvas", LoadingScreens.CanvasOrder).SceneObject;
        UiFactory.Image(fon, "Fon", UiPlacement.Fill(), "backgrounds/main_menu.png").RaycastTarget = false;
        MenuKit.Caption(fon, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 80f), "Back across the moor…", 44, bold: true, color: MenuKit.Cream);
        fon.SetActive(false);
        var back = scene.CreateObject("Back").Attach(new Sbros { fon = fon, names = MainMenuScene.Name });
        MenuKit.IconButton(canvas, "HomeButton", UiPlacement.TopLeft, new Vector2(90f, -76f), 110f, "ui/button_home.png", back.Load);
        MenuMusic.Build(scene, canvas);
    }
}
