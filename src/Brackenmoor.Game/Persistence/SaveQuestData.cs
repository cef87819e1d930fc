namespace Brackenmoor.Game.Persistence;

/// <summary>A quest's record, stored under the quest's name.</summary>
public sealed class SaveQuestData
{
    public bool levelComplite;
    public int highScore;
    public bool newHighScore;
    public bool firstArtefactImageActive;
    public int stars;
}
