using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// "DeveloperScenes": a button for each earlier scene kept beside the game, each named after its
/// scene, and the way back to the main menu. The main menu shows the way here only with developer keys.
/// </summary>
public static class DeveloperScenesScene
{
    public const string Name = "DeveloperScenes";

    /// <summary>The name of every button that leads here: the main menu's and each earlier scene's.</summary>
    public const string ButtonName = "DeveloperScenesButton";

    // Rows close enough that the list stands between the subtitle and the way back at the largest interface size.
    private const float RowStep = 100f;
    private const float RowHeight = 88f;

    public static void Build(Scene scene)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        UiFactory.Image(canvas, "Background", UiPlacement.Fill(), "backgrounds/level_menu.png").RaycastTarget = false;
        UiFactory.Image(canvas, "Dim", UiPlacement.Fill(), "ui/white.png").Color = MenuKit.Shadow;
        MenuKit.Caption(canvas, "Title", UiPlacement.TopCentre, new Vector2(0f, -90f), new Vector2(1400f, 110f), "Developer scenes", 72, bold: true, color: MenuKit.Cream);
        MenuKit.Caption(canvas, "Subtitle", UiPlacement.TopCentre, new Vector2(0f, -170f), new Vector2(1400f, 50f), "Earlier versions, kept beside the game", 34, color: MenuKit.Gold);

        var table = LegacyScenes.Table;
        var top = (table.Length - 1) * RowStep * 0.5f;
        for (var i = 0; i < table.Length; i++)
        {
            var y = top - i * RowStep - 40f;
            LegacyKit.SceneButton(canvas, table[i].Name, UiPlacement.Centre, new Vector2(-520f, y), new Vector2(460f, RowHeight), table[i].Name, table[i].Name, 30);
            MenuKit.Caption(canvas, table[i].Name + "Caption", UiPlacement.Centre, new Vector2(250f, y), new Vector2(940f, RowHeight), table[i].Caption, 28,
                color: MenuKit.Cream, alignment: TextAnchor.MiddleLeft);
        }

        LegacyKit.SceneButton(canvas, "MainMenuButton", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(360f, 90f), "Main menu", MainMenuScene.Name);
    }

    /// <summary>The main menu's way here, in its row of buttons; it is there only with developer keys.</summary>
    public static void MenuButton(Scene scene, SceneObject canvas, Vector2 anchor, Vector2 position)
    {
        if (scene.Services.DeveloperKeys)
            LegacyKit.SceneButton(canvas, ButtonName, anchor, position, new Vector2(360f, 90f), "Developer scenes", Name);
    }
}
