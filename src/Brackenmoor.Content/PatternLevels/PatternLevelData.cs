using Brackenmoor.Content.Levels;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// A pattern level as a designer writes it in Levels/*.json: one picture, five patterns of objects
/// hidden in it, and the numbers that balance the level (time, booster, hint, scoring, energy).
/// </summary>
public sealed class PatternLevelData
{
    public string name = string.Empty;
    public string? title;
    public string picture = string.Empty;
    public float pixelsPerUnit = 100f;
    public LevelCameraData camera = new();
    public string? music;

    /// <summary>The level three stars open; empty for none.</summary>
    public string nextLevel = string.Empty;

    /// <summary>The quest the level's second artefact can open; empty for none.</summary>
    public string nextQuest = string.Empty;

    /// <summary>The fewest artefacts the game must count for the second artefact to open <see cref="nextQuest"/>.</summary>
    public int artefactsForQuest;

    /// <summary>Icons on the panel at once.</summary>
    public int panelSlots = 6;

    /// <summary>The objects in play swap places at random at every visit.</summary>
    public bool shufflePlaces;

    /// <summary>Seconds for the whole search.</summary>
    public float timeLimit = 120f;

    /// <summary>Seconds a full booster gauge lasts.</summary>
    public float boosterTime = 3f;

    /// <summary>Star fill per second on the rewards window.</summary>
    public float starFillSpeed = 1.5f;

    /// <summary>Opacity the fade-in takes off per second.</summary>
    public float fadeRate = 1.5f;

    public PatternScoringData scoring = new();
    public PatternHintData hint = new();
    public PatternResourcesData resources = new();

    /// <summary>The five layouts, played by the stars the level holds (pattern 0 with none).</summary>
    public List<PatternData> patterns = new();
}
