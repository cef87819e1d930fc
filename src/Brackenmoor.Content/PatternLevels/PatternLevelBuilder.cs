using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// Builds a whole pattern level from its level data, on top of what every search level has: the five
/// patterns and the rules that choose and run them, the scoring with its settings and timer, the
/// hint, the level's buttons and windows, the resources bar and the fade-in.
/// </summary>
public static class PatternLevelBuilder
{
    public const string MechanicsName = "MechanicsManager";
    public const string ProgressName = "ProgressManager";
    public const string PointsSettingName = "PointsSetting";
    public const string HintName = "Hint";
    public const string ButtonsName = "ButtonManager";
    public const string WindowCanvasName = "WindowCanvas";
    public const string ResourcesCanvasName = "ResourcesCanvas";
    public const string FadeName = "Blackout";

    private const int HintSortingOrder = 40;

    /// <summary>Builds the level; its buttons leave for <paramref name="menuScene"/>, the menu of the location that lists it; the title of the level it opens is read from <paramref name="levels"/>.</summary>
    public static SelectPattern Build(Scene scene, PatternLevelData data, string menuScene, LevelSource levels)
    {
        var level = new LevelData
        {
            name = data.name,
            title = data.title,
            picture = data.picture,
            pixelsPerUnit = data.pixelsPerUnit,
            camera = data.camera ?? new LevelCameraData(),
            music = data.music,
        };
        var search = SearchLevelBuilder.Build(scene, level, new SearchLevelOptions { SharedGameArea = false });

        // Each pattern brings its own panel of objects; the level's empty one only keeps the camera's
        // measure of where the panel stands.
        search.BottomPanel.SetActive(false);

        // The settings come first, so the "PointsSetting" record exists before any scoring reads it.
        Settings(scene, data.scoring);

        var rig = new PatternLevelRig
        {
            Scene = scene,
            Data = data,
            Levels = levels,
            Search = search,
            Mechanics = scene.CreateObject(MechanicsName),
            Progress = scene.CreateObject(ProgressName),
            Hint = HintOverlay(scene, search, data.hint),
            Buttons = scene.CreateObject(ButtonsName),
            Resources = ResourcesBar.Build(UiFactory.OverlayCanvas(scene, ResourcesCanvasName, 15).SceneObject, data.resources).SceneObject,
        };

        var buttons = rig.Buttons.AddComponent<ButtonManager>();
        buttons.hintBlock = rig.HintBlock;
        buttons.hintObject = rig.Hint;
        buttons.recourcesManager = rig.Resources;
        buttons.nextQuestScaneName = data.nextQuest;
        buttons.levelMenuScene = menuScene;
        LevelHud.Build(rig, buttons);
        LevelEnergyWindow.Build(scene.Find(ResourcesCanvasName)!, rig.Resources.GetComponent<Game.Resources.ResourcesManager>()!, buttons.GoOutOnTheLevelMenu, rig.LevelButtons);

        var progress = Scoring(rig);
        Rules(rig, scene.Find(ResourcesCanvasName)!);

        var windows = UiFactory.OverlayCanvas(scene, WindowCanvasName, 10).SceneObject;
        PauseWindows.Build(rig, windows, buttons);
        rig.Buttons.Attach(new PauseKey { buttons = buttons, pauseButton = rig.PauseButton, hint = rig.Hint });
        rig.Buttons.Attach(new HintKey { buttons = buttons, hintButton = rig.HintButton });
        RewardsWindowBuilder.Build(rig, windows, buttons, progress);
        EndWindows.Build(rig, windows, buttons, progress);

        var select = PatternAreas.Build(rig);
        FadeIn(scene, rig, data.fadeRate);
        return select;
    }

    private static void Settings(Scene scene, PatternScoringData scoring)
    {
        var settings = scene.CreateObject(PointsSettingName).AddComponent<PointsSetting>();
        settings.starsValue = (int[])scoring.stars.Clone();
        settings.pointsPerItem = scoring.pointsPerItem;
        settings.timeBonus = scoring.timeBonus;
        settings.firstArtefactPoints = scoring.firstArtefact;
        settings.secondArtefactsPoints = scoring.secondArtefact;
    }

    private static LevelProgress3 Scoring(PatternLevelRig rig)
    {
        var data = rig.Data;
        var progress = rig.Progress.AddComponent<LevelProgress3>();
        progress.levelName = data.name;
        progress.nextLevelName = data.nextLevel;
        progress.nextQuestName = data.nextQuest;
        progress.amountOfArtefactsForOpeningQuest = data.artefactsForQuest;
        progress.timeToFillStars = data.starFillSpeed;
        progress.recourcesManager = rig.Resources;
        progress.upPanel = rig.Search.TopPanel;
        progress.bottomPanel = rig.Search.BottomPanel;
        progress.timer = rig.Timer;
        progress.hint = rig.Hint;

        // The level's own scoring, used only if the settings record were ever missing.
        progress.starValueArray = (int[])data.scoring.stars.Clone();
        progress.pointsPerItem = data.scoring.pointsPerItem;
        progress.timeBonus = data.scoring.timeBonus;
        progress.firstArtefactPoints = data.scoring.firstArtefact;
        progress.secondArtefactsPoints = data.scoring.secondArtefact;
        return progress;
    }

    private static void Rules(PatternLevelRig rig, SceneObject boosterCanvas)
    {
        var (booster, gauge, multiplier) = LevelHud.Booster(boosterCanvas);
        var rules = rig.Mechanics.AddComponent<PatternMechanics1>();
        rules.progressManager = rig.Progress;
        rules.hintObject = rig.Hint;
        rules.boosterObject = booster;
        rules.boosterScale = gauge;
        rules.boosterText = multiplier;
        rules.boosterTime = rig.Data.boosterTime;
        rules.shufflePosition = rig.Data.shufflePlaces;
        rules.numberOfVisibleElementsOnPanel = rig.Data.panelSlots;
        rules.levelName = rig.Data.name;
    }

    /// <summary>
    /// The hint rides on the camera so its darkening always covers the view; its circle is placed on
    /// the hinted object in the world.
    /// </summary>
    internal static SceneObject HintOverlay(Scene scene, SearchLevelParts search, PatternHintData data)
    {
        var camera = search.Camera.SceneObject;
        var hint = scene.CreateObject(HintName, camera);
        hint.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var assets = scene.Services.Assets;

        var circle = scene.CreateObject("TransparentCircle", hint);
        var ring = circle.AddComponent<SpriteRenderer>();
        ring.Sprite = assets.GetSprite("ui/hint_circle.png");
        ring.SortingOrder = HintSortingOrder + 1;

        var darkening = scene.CreateObject("Darkening", hint);
        var shade = darkening.AddComponent<SpriteRenderer>();
        shade.Sprite = assets.GetSprite("levels/hint_darkening.png");
        shade.Size = new Vector2(80f, 50f);
        shade.SortingOrder = HintSortingOrder;

        var component = hint.AddComponent<Hint1>();
        component.HintBlock = search.HintBlock.SceneObject;
        component.animationSpeed = data.animationSpeed;
        component.cameraMovingSpeed = data.cameraSpeed;
        component.reloadTime = data.reloadTime;
        return hint;
    }

    private static void FadeIn(Scene scene, PatternLevelRig rig, float rate)
    {
        var canvas = UiFactory.OverlayCanvas(scene, "FadeCanvas", 20).SceneObject;
        var image = UiFactory.Image(canvas, FadeName, UiPlacement.Fill(), "ui/white.png");
        image.Color = new Vector4(0.04f, 0.03f, 0.02f, 1f);
        var blackout = image.SceneObject.AddComponent<Blackout>();
        blackout.blackoutTime = rate;
        blackout.hintBlock = rig.HintBlock;
    }
}
