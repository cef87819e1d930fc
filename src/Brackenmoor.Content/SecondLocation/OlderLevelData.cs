using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>
/// A level of the harbour as a designer writes it in Levels/*.json: the picture and what hides in it,
/// which rules play it, and the numbers that balance it. Every finished visit earns the level a star.
/// </summary>
public sealed class OlderLevelData
{
    public const string RandomRules = "random";
    public const string MinilabRules = "minilab";
    public const string PanelRules = "panel";
    public const string QuestRules = "quest";
    public const string QuestLevelRules = "questLevel";

    public string name = string.Empty;
    public string? title;
    public string picture = string.Empty;
    public float pixelsPerUnit = 100f;
    public LevelCameraData camera = new();
    public string? music;

    /// <summary>
    /// "random": N objects drawn each visit; "minilab": a hand-made list for each star count;
    /// "panel": every object in play, a few on the panel at a time, with the booster; "quest": a quest
    /// with its own record; "questLevel": a quest kept like a level, drawn like "random".
    /// </summary>
    public string rules = RandomRules;

    /// <summary>Objects asked for in one visit (N) for the drawing rules.</summary>
    public int sessionObjects;

    /// <summary>Icons on the panel at once, for the panel rules.</summary>
    public int panelSlots = 5;

    public float boosterTime = 3f;
    public bool shufflePlaces;
    public int pointsPerItem = 100;

    /// <summary>The level three stars open; empty for none.</summary>
    public string nextLevel = string.Empty;

    /// <summary>The quest the fourth star can open; empty for none.</summary>
    public string nextQuest = string.Empty;

    /// <summary>The fewest artefacts the game must count for the fourth star to open <see cref="nextQuest"/>.</summary>
    public int artefactsForQuest;

    public PatternHintData hint = new();
    public PatternResourcesData resources = new();
    public List<LevelObjectData> objects = new();

    /// <summary>The first is asked for at one star, the second at three, in place of an object.</summary>
    public List<LevelObjectData> artefacts = new();

    /// <summary>For a minilab: the object names asked for at 0, 1, 2, 3 and 4 stars.</summary>
    public List<List<string>> minilab = new();

    public bool IsQuest => rules is QuestRules or QuestLevelRules;
}
