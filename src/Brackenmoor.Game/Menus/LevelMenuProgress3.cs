using System.Globalization;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// A location's level menu as the player finds it: each level entry open exactly when the store has
/// its key, with its stars and marks, preview, artefacts, completed ribbon and new-level badge, or
/// for a room its found objects out of 25, or for an older level or quest the whole stars its
/// record counts; then whether the whole location is complete, for the main menu. Also the reset of all progress. <see cref="deleteProgress"/> says a reset is under way.
/// </summary>
public sealed class LevelMenuProgress3 : Component
{
    public const string PatternTag = "Pattern";
    public const string IsometryTag = "Isometry";
    public const string OlderTag = "Older";
    public const int StarCount = 5;
    public const int RoomObjects = 25;
    public const string MainMenuScene = "MainMenu";
    public const string StarsPath = "LevelOpen/Stars";
    public const string PreviewPath = "LevelOpen/PreviewImage";
    public const string FirstArtefactPath = "LevelOpen/Artefacts/FirstArtefact";
    public const string SecondArtefactPath = "LevelOpen/Artefacts/SecondArtefact";
    public const string CounterFillPath = "LevelOpen/Counter/FillingImage";
    public const string CounterTextPath = "LevelOpen/Counter/FillingImage/BorderWithText/ScoreText";
    public const string CompliteLine = "Complite";

    /// <summary>True from a reset of all progress until the next level menu is created; the resources manager does not save meanwhile.</summary>
    public static bool deleteProgress;

    public string locationName = string.Empty;
    public SceneObject? levelsContainer;

    /// <summary>Further keys the reset keeps besides the settings and what was seen (the menus' music record).</summary>
    public string[] keptKeys = [];

    private readonly float[] starsFilling = new float[StarCount];

    protected override void Awake()
    {
        deleteProgress = false;
        Scene.Time.TimeScale = 1f;
    }

    protected override void Start() => CheckUpdate();

    /// <summary>Deletes the player's progress, keeping the settings and what was seen as the settings' reset does, and goes to the main menu.</summary>
    public void DeleteAll()
    {
        deleteProgress = true;
        ProgressReset.ClearProgress(Scene.Store, keptKeys);
        Scene.Log.Info(SaveLog.RegistryCleared);
        ActiveScene.Load(Scene, MainMenuScene);
    }

    /// <summary>
    /// Which of the two extra marks a star display shows, and whether it hides star image 1 or 3,
    /// for the five fills: mark 5 stands in for an empty second star, mark 6 for an empty fourth.
    /// </summary>
    public static StarMarks MarksFor(ReadOnlySpan<float> fills)
    {
        if (fills.Length > 1 && fills[1] == 0f)
            return new StarMarks(HideStar1: true, HideStar3: false, Mark5: true, Mark6: false);
        var fourthEmpty = fills.Length > 3 && fills[3] == 0f;
        return new StarMarks(HideStar1: false, HideStar3: fourthEmpty, Mark5: false, Mark6: fourthEmpty);
    }

    private void CheckUpdate()
    {
        if (levelsContainer is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the level menu has no levels container; nothing is shown or saved");
            return;
        }

        var complete = 0;
        var count = levelsContainer.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var level = levelsContainer.GetChild(i);
            if (!Scene.Store.HasKey(level.Name))
            {
                Scene.Log.Info(SaveLog.EntryMissing(level.Name));
                continue;
            }

            if (level.Tag == PatternTag && ShowPattern(level, i))
                complete++;
            else if (level.Tag == IsometryTag && ShowRoom(level))
                complete++;
            else if (level.Tag == OlderTag && ShowOlder(level, i))
                complete++;
        }

        if (string.IsNullOrEmpty(locationName))
        {
            Scene.Log.Warning($"{SceneObject.Name}: the level menu has no location name; the location's record is not saved");
            return;
        }

        var record = new SaveMainMenuData { complite = complete == count, firstOpen = false };
        SaveRecords.Save(Scene.Store, Scene.Log, locationName, record, logSaved: false);
    }

    /// <summary>Shows a pattern level's progress; true when the level is complete.</summary>
    private bool ShowPattern(SceneObject level, int levelIndex)
    {
        OpenLevel(level);
        var record = RecordJson.FromJson<SaveLevelData2>(Scene.Store.GetString(level.Name), Scene.Log, level.Name) ?? new SaveLevelData2();
        var stored = record.starsFilling ?? [];
        for (var k = 0; k < starsFilling.Length; k++)
            starsFilling[k] = k < stored.Length && float.IsFinite(stored[k]) ? stored[k] : 0f;

        var stars = SaveRecords.StarsWithin(record.starsValue, Scene.Log, level.Name);
        if (record.levelComplite)
            LevelEntry.Show(level, LevelEntry.CompliteRibbon, true);
        CheckNewLevelImage(level, stars);
        UpdateStarsOnLevel(levelIndex);
        UpdatePreviewOnLevel(levelIndex, stars);
        CheckArtefactsImage(level, record.firstArtefactImageActive, record.secondArtefactImageActive);
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Первый артефакт {0}", record.firstArtefactImageActive));
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Второй артефакт {0}", record.secondArtefactImageActive));
        return record.levelComplite;
    }

    /// <summary>
    /// Shows an older level's or quest's progress, whose record counts whole stars, one a finished
    /// visit; true when it is complete. A quest's record keeps its star, completion and artefact
    /// under the names a level's does, so one reading serves both.
    /// </summary>
    private bool ShowOlder(SceneObject level, int levelIndex)
    {
        OpenLevel(level);
        var record = RecordJson.FromJson<SaveLevelData1>(Scene.Store.GetString(level.Name), Scene.Log, level.Name) ?? new SaveLevelData1();
        var stars = Math.Clamp(record.stars, 0, StarCount);
        for (var k = 0; k < starsFilling.Length; k++)
            starsFilling[k] = k < stars ? 1f : 0f;

        if (record.levelComplite)
            LevelEntry.Show(level, LevelEntry.CompliteRibbon, true);
        CheckNewLevelImage(level, stars);
        UpdateStarsOnLevel(levelIndex);
        UpdatePreviewOnLevel(levelIndex, stars);
        CheckArtefactsImage(level, record.firstArtefactImageActive, record.secondArtefactImageActive);
        return record.levelComplite;
    }

    /// <summary>Shows a room's found objects; true when the room is complete.</summary>
    private bool ShowRoom(SceneObject level)
    {
        OpenLevel(level);
        var record = RecordJson.FromJson<SaveIsometryLevelData>(Scene.Store.GetString(level.Name), Scene.Log, level.Name) ?? new SaveIsometryLevelData();
        var objectsValue = FoundInRoom(record, level.Name);
        UpdateFoundObject(level, objectsValue);
        CheckNewLevelImageIsometry(level, objectsValue);
        if (!record.levelComplite)
            return false;
        LevelEntry.Show(level, LevelEntry.CompliteRibbon, true);
        Scene.Log.Info(CompliteLine);
        return true;
    }

    private static void OpenLevel(SceneObject level) => LevelEntry.Open(level);

    // The room's figure is what its stored names say, as the room itself counts them: distinct names, at most the room's objects.
    private int FoundInRoom(SaveIsometryLevelData record, string key)
    {
        var names = record.foundObjects is null ? 0 : record.foundObjects.Distinct(StringComparer.Ordinal).Count();
        var found = Math.Min(names, RoomObjects);
        if (found != record.amountOfFoundObjects)
            Scene.Log.Warning($"The record under \"{key}\" counts {record.amountOfFoundObjects} found and names {names}; the menu shows {found}.");
        return found;
    }

    private void CheckNewLevelImage(SceneObject level, int stars)
    {
        LevelEntry.Show(level, LevelEntry.NewLvlImage, stars == 0);
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Stars on {0} - {1}", level.Name, stars));
    }

    private static void CheckNewLevelImageIsometry(SceneObject level, int objectsValue) =>
        LevelEntry.Show(level, LevelEntry.NewLvlImage, objectsValue == 0);

    /// <summary>The entry's star images take the fills; the two marks follow the second and fourth.</summary>
    private void UpdateStarsOnLevel(int levelIndex)
    {
        var level = levelsContainer!.GetChild(levelIndex);
        if (level.Find(StarsPath) is not { } stars)
        {
            Scene.Log.Warning($"{level.Name}: the entry has no stars at {StarsPath}");
            return;
        }

        if (stars.ChildCount != StarCount + 2)
            Scene.Log.Warning($"{level.Name}: the entry's stars have {stars.ChildCount} children, not five stars and two marks");
        for (var k = 0; k < stars.ChildCount - 2 && k < StarCount; k++)
        {
            if (stars.GetChild(k).GetComponent<Image>() is { } image)
                image.FillAmount = starsFilling[k];
        }

        if (stars.ChildCount < StarCount + 2)
            return;
        var marks = MarksFor(starsFilling);
        if (marks.HideStar1)
            stars.GetChild(1).SetActive(false);
        if (marks.HideStar3)
            stars.GetChild(3).SetActive(false);
        stars.GetChild(5).SetActive(marks.Mark5);
        stars.GetChild(6).SetActive(marks.Mark6);
    }

    /// <summary>Only the preview for the star count shows; a count with no preview shows none.</summary>
    private void UpdatePreviewOnLevel(int levelIndex, int starsOnLevel)
    {
        var level = levelsContainer!.GetChild(levelIndex);
        if (level.Find(PreviewPath) is not { } preview)
            return;
        for (var k = 0; k < preview.ChildCount; k++)
            preview.GetChild(k).SetActive(k == starsOnLevel);
    }

    private static void CheckArtefactsImage(SceneObject level, bool firstArtefactImage, bool SecondArtefactImage)
    {
        if (firstArtefactImage && level.Find(FirstArtefactPath) is { } first)
            LevelEntry.Open(first);
        if (SecondArtefactImage && level.Find(SecondArtefactPath) is { } second)
            LevelEntry.Open(second);
    }

    private void UpdateFoundObject(SceneObject level, int objectsValue)
    {
        if (level.Find(CounterFillPath)?.GetComponent<Image>() is { } fill)
            fill.FillAmount = (float)objectsValue / RoomObjects;
        else
            Scene.Log.Warning($"{level.Name}: the room entry has no counter bar at {CounterFillPath}");
        if (level.Find(CounterTextPath)?.GetComponent<Text>() is { } text)
            text.Content = string.Format(CultureInfo.InvariantCulture, "{0}/25", objectsValue);
    }
}
