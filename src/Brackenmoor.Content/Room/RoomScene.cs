/*
 * Builds the study's scene in two stages. ReadAhead starts fetching the level data and covers
 * under the DataFile key, and Build later takes them up, or shows the bad-level screen when the
 * data cannot be used. Build lays out the search first, because the hint, buttons and rules hold
 * references into it, then makes the completion window and the progress that holds it. Tappable
 * objects point at the rules' scene object, and the rules point at the progress object.
 */
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Room;

/// <summary>
/// "RoomIsometry": the study by night, a room that remembers what was found in it. It asks for 25
/// of its objects (two more lie about as clutter that cannot be tapped); found ones stay found
/// when the player leaves and comes back, and the 25th find opens the completion window.
/// </summary>
public static class RoomScene
{
    public const string Name = "RoomIsometry";
    /// <summary>
    /// An upper limit: Build asks for fewer when the data hides fewer.
    /// </summary>
    public const int ObjectsAskedFor = 25;
    public const string RulesName = "LevelMechanics";
    public const string CompleteWindowName = "CompleteWindow";
    public const string HomeButtonName = "HomeButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string CompleteHomeButtonName = "CompleteHomeButton";

    /// <summary>
    /// The same key must go to ReadAhead, Take and the covers, or Build would look for something
    /// other than what was read ahead.
    /// </summary>
    public const string DataFile = "room";

    /// <summary>Starts reading what the build reads, on the thread pool, as the loading screen opens.</summary>
    public static void ReadAhead(LevelSource levels)
    {
        levels.ReadAhead<LevelData>(DataFile);
        LevelCovers.ReadAhead(levels, DataFile);
    }

    public static void Build(Scene scene, LevelSource levels)
    {
        // A null result carries its reason in fault, which the bad-level screen receives along
        // with the menu to return to; nothing else is built then.
        if (LevelLibrary.Read(DataFile, levels.Take<LevelData>(DataFile), scene.Log, out var fault) is not { } data)
        {
            BadLevelScreen.Build(scene, DataFile, fault, Menus.BrackenmoorMenuScene.Name);
            return;
        }

        var search = SearchLevelBuilder.Build(scene, data);
        LevelCovers.Add(scene, levels, DataFile);
        var hint = PatternLevelBuilder.HintOverlay(scene, search, new PatternHintData { reloadTime = 15 });
        hint.GetComponent<Hint1>()!.gameArea = search.GameArea.SceneObject;

        // Made empty so the objects can point at it now; LevelMechanics joins it at the end of
        // Build, once the progress it needs exists.
        var rulesObject = scene.CreateObject(RulesName);
        foreach (var o in search.SearchObjects.Children)
        {
            // Each child of the search container must carry an ObjectBehavior, or the next
            // assignment throws.
            var found = o.GetComponent<ObjectBehavior>()!;
            found.randomMec = true;
            found.destroyObj = false;
            found.mechanicsManager = rulesObject;
            found.hintObject = hint;
        }

        var resources = ResourcesBar.Build(UiFactory.OverlayCanvas(scene, "ResourcesCanvas", 15).SceneObject, new PatternResourcesData());
        var buttons = scene.CreateObject("ButtonManager").AddComponent<ButtonManager>();
        buttons.hintBlock = search.HintBlock.SceneObject;
        buttons.hintObject = hint;
        buttons.recourcesManager = resources.SceneObject;
        // The home button and the completion window's button both leave through this
        // ButtonManager, so this one name serves both.
        buttons.levelMenuScene = Menus.BrackenmoorMenuScene.Name;
        Hud(search, buttons, hint);
        TopPanelFit.Attach(search.TopPanel, resources.SceneObject, LevelHud.ButtonsEnd);

        var windows = UiFactory.OverlayCanvas(scene, "WindowCanvas", 10).SceneObject;
        // The window comes back inactive, and the progress below gets the reference to it.
        var (window, panel) = WindowKit.Window(windows, CompleteWindowName, new Vector2(760f, 520f), "The room is done!");
        window.AddComponent<PictureInView>().levelCamera = search.Camera;
        WindowKit.Line(panel, "Message", new Vector2(0f, 40f), new Vector2(640f, 120f), "Every object in the study is found.", 34);
        WindowKit.TextButton(panel, CompleteHomeButtonName, new Vector2(0f, 90f), "Back to the manor", buttons.GoOutOnTheLevelMenu, 380f);
        WindowKeys.Choose(window, panel, null, CompleteHomeButtonName);

        var progress = scene.CreateObject("IsometryProgress").AddComponent<IsometryProgress>();
        progress.levelCompliteWindow = window;

        var rules = rulesObject.AddComponent<LevelMechanics>();
        rules.levelName = Name;
        // The smaller number wins, so the count can be reached: 27 children give 25, while 18 give
        // 18.
        rules.numberOfSearchObjectsForOneGameSession = Math.Min(ObjectsAskedFor, search.SearchObjects.ChildCount);
        rules.searchObjects = search.SearchObjects;
        rules.scrollPanelContainer = search.Panel.SceneObject;
        rules.hintObject = hint;
        rules.progressManager = progress.SceneObject;
    }

    /// <summary>The room's top panel: home, then the hint with its reload sweep.</summary>
    private static void Hud(SearchLevelParts search, ButtonManager buttons, SceneObject hint)
    {
        var top = search.TopPanel;
        // Anchors the buttons to the middle of the panel's left edge; their centres then stand 110
        // apart, at 70, 180 and 290.
        var row = new Vector2(0f, 0.5f);
        WindowKit.IconButton(top, HomeButtonName, UiPlacement.CentredAt(row, new Vector2(70f, 0f), new Vector2(LevelHud.ButtonSize)), "ui/button_home.png",
            buttons.GoOutOnTheLevelMenu);
        var hintButton = WindowKit.IconButton(top, LevelHud.HintButtonName, UiPlacement.CentredAt(row, new Vector2(180f, 0f), new Vector2(LevelHud.ButtonSize)),
            "ui/button_hint.png", buttons.StartHint);
        // A dark copy of the hint picture laid over the button, starting with nothing filled;
        // Hint1 receives it as its waitImage.
        var reload = UiFactory.FilledImage(hintButton.SceneObject, "ReloadImage", UiPlacement.Fill(), "ui/button_hint.png", FillMethod.Radial360, 0f);
        reload.Color = new Vector4(0.08f, 0.05f, 0.03f, 0.7f);
        // Without this the overlay, which covers the whole button, would catch the taps meant for
        // it.
        reload.RaycastTarget = false;
        reload.PreserveAspect = true;
        hint.GetComponent<Hint1>()!.waitImage = reload;
        search.HintBlock.HintButton = hintButton.SceneObject;
        buttons.SceneObject.Attach(new HintKey { buttons = buttons, hintButton = hintButton });
        var settings = SettingsWindowBuilder.Overlay(top.Scene!);
        WindowKit.IconButton(top, SettingsButtonName, UiPlacement.CentredAt(row, new Vector2(290f, 0f), new Vector2(LevelHud.ButtonSize)), "ui/button_settings.png", settings.Open);
    }
}
