using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Sandbox;

/// <summary>
/// "Sandbox": a cluttered writing desk with twenty objects to find, some partly hidden by the books
/// and papers in front of them, and nothing else in the way, for trying the search itself: pan,
/// zoom, tap, and watch the panel tick the objects off. "Start again" at the top right lays the
/// desk out afresh at no cost, as a practice room should.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";
    public const string StartAgainButtonName = "StartAgainButton";

    public const string DataFile = "sandbox";

    /// <summary>Starts reading what the build reads, on the thread pool, as the loading screen opens.</summary>
    public static void ReadAhead(LevelSource levels)
    {
        levels.ReadAhead<LevelData>(DataFile);
        LevelCovers.ReadAhead(levels, DataFile);
    }

    public static void Build(Scene scene, LevelSource levels)
    {
        if (LevelLibrary.Read(DataFile, levels.Take<LevelData>(DataFile), scene.Log, out var fault) is not { } data)
        {
            BadLevelScreen.Build(scene, DataFile, fault, Menus.MainMenuScene.Name);
            return;
        }

        var search = SearchLevelBuilder.Build(scene, data);
        LevelCovers.Add(scene, levels, DataFile);
        StartAgain(search.TopPanel);
    }

    private static void StartAgain(SceneObject top)
    {
        var restart = top.AddComponent<Restart>();
        var image = UiFactory.Image(top, StartAgainButtonName, UiPlacement.CentredAt(new Vector2(1f, 0.5f), new Vector2(-280f, 0f), new Vector2(260f, 70f)), "ui/button.png", ImageType.Sliced);
        UiFactory.Text(image.SceneObject, "Label", UiPlacement.Fill(), "Start again", 28, TextAnchor.MiddleCenter, bold: true, color: WindowKit.Cream);
        UiFactory.Button(image, "ui/button_pressed.png").OnClick.AddListener(restart.RestartLevel);
    }
}
