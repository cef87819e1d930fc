namespace Brackenmoor.Game.Menus;

/// <summary>A quest that a level's second artefact opens once the game counts enough artefacts.</summary>
public sealed class ArtefactQuest
{
    public string levelName = string.Empty;
    public string nextQuestName = string.Empty;
    public int amountOfArtefactsForOpeningQuest;
}
