using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Audio;
using Brackenmoor.Game.Prototypes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// "PrototypeConservatory": the conservatory as first tried out. Taps count only when the finger
/// lifts on the very spot it pressed; a miss buzzes and shakes. The panel deals its icons at
/// random and fills a found icon's slot with the last one in the queue.
/// </summary>
public static class PrototypeConservatoryScene
{
    public const string Name = "PrototypeConservatory";
    public const int VisibleSlots = 7;

    public static void Build(Scene scene)
    {
        var file = Level1.Level1Scene.DataFile;
        if (PatternLevelLibrary.Read(file, LevelSource.Shipped(file), scene.Log, out var fault) is not { } pattern)
        {
            BadLevelScreen.Build(scene, file, fault, DeveloperScenesScene.Name);
            return;
        }

        var data = new LevelData
        {
            name = Name,
            title = "The Conservatory (prototype)",
            picture = pattern.picture,
            pixelsPerUnit = pattern.pixelsPerUnit,
            objects = pattern.patterns[0].objects,
        };
        var parts = SearchLevelBuilder.Build(scene, data);

        // The simple tap rule replaces the game area's: the same objects, their own parent listening.
        parts.GameArea.Enabled = false;
        var input = parts.SearchObjects.AddComponent<TestGetButton>();
        input.HintBlock = parts.HintBlock.SceneObject;
        input.vibro = true;
        input.winMusic = parts.WinSound;
        input.wrongMusic = parts.WrongSound;

        parts.PanelScroll.SceneObject.SetActive(false);
        var width = VisibleSlots * LegacyKit.IconPitch;
        var view = new UiPlacement(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(-width * 0.5f, 0f), new Vector2(width, SearchLevelBuilder.BottomPanelHeight - 30f));
        var (_, strip) = LegacyKit.Strip(parts.BottomPanel, view, data.objects, new Vector2(0f, 0.5f));
        var panel = strip.SceneObject.AddComponent<RandomAppearance>();
        panel.amountOfVisibleObjects = VisibleSlots;
        panel.x = data.objects.Count > 0 ? data.objects[0].name : string.Empty;

        var finds = scene.CreateObject("LegacyFinds").AddComponent<LegacyFinds>();
        finds.randomPanel = panel;
        finds.completeWindow = LegacyKit.CompleteWindow(parts.LevelCanvas.SceneObject, "The conservatory is done");
        LegacyKit.ReportFindsTo(parts.SearchObjects, finds);

        scene.CreateObject("KeyboardButton").AddComponent<ButtonSim>();
        LegacyKit.BackButton(parts.TopPanel, new Vector2(0f, 0.5f), new Vector2(190f, 0f));
        SoundSwitch(parts.TopPanel);
    }

    /// <summary>The prototype's simple sound switch: on or off for the whole game through the mixer's master volume.</summary>
    private static void SoundSwitch(SceneObject topPanel)
    {
        var settings = topPanel.Scene!.CreateObject("GlobalSettings").AddComponent<GlobalSettings>();
        var onPicture = UiFactory.Sprite(topPanel, "ui/button_music_on.png");
        var image = UiFactory.Image(topPanel, "SoundButton", UiPlacement.CentredAt(new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(96f)), "ui/button_music_on.png");
        image.PreserveAspect = true;
        var switcher = image.SceneObject.AddComponent<MusicButton>();
        switcher.musicOn = onPicture;
        switcher.musicOff = UiFactory.Sprite(topPanel, "ui/button_music_off.png");
        switcher.settingsManager = settings.SceneObject;
        UiFactory.Button(image).OnClick.AddListener(switcher.SetMusic);
    }
}
