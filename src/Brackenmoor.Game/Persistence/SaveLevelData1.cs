namespace Brackenmoor.Game.Persistence;

/// <summary>A record of a level of the older scheme; with every field at its default it is the unlock record.</summary>
public sealed class SaveLevelData1
{
    public int stars;
    public int highScore;
    public bool levelComplite;
    public bool firstArtefactImageActive;
    public bool secondArtefactImageActive;
}
