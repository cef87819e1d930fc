using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// What a level whose data cannot be played shows instead of its picture: a window naming the
/// level and what is wrong with its file, and the way back to its location's menu, so the player
/// is never left in an empty scene.
/// </summary>
public static class BadLevelScreen
{
    public const string WindowName = "BadLevelWindow";
    public const string BackButtonName = "BadLevelBackButton";
    public const string Caption = "This level cannot be played";
    public const string Explanation = "Its level data is damaged. The rest of the game plays on.";
    public const string BackLabel = "Back to the menu";

    public static void Build(Scene scene, string file, string fault, string menuScene)
    {
        scene.Log.Warning($"{scene.Name} shows that its level data {LevelSource.ResourceName(file)} cannot be played, and the way back to {menuScene}");
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        UiFactory.Image(canvas, "Background", UiPlacement.Fill(), "backgrounds/level_menu.png").RaycastTarget = false;
        var (window, panel) = MenuKit.Window(canvas, WindowName, new Vector2(1200f, 620f), Caption);
        window.SetActive(true);
        MenuKit.Caption(panel, "Level", UiPlacement.Centre, new Vector2(0f, 130f), new Vector2(1040f, 60f), scene.Name, 40, bold: true);
        MenuKit.Caption(panel, "Explanation", UiPlacement.Centre, new Vector2(0f, 50f), new Vector2(1040f, 60f), Explanation, 30);
        MenuKit.Caption(panel, "Fault", UiPlacement.Centre, new Vector2(0f, -50f), new Vector2(1040f, 130f), $"{LevelSource.ResourceName(file)} {fault}", 24);
        var back = MenuKit.TextButton(panel, BackButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 90f), BackLabel, null);
        var load = back.SceneObject.Attach(new LoadTest { _name = menuScene });
        back.OnClick.AddListener(load.LoadScene);
    }
}
