namespace Brackenmoor.Game.Persistence;

/// <summary>
/// The level menu's unlock record: written with only <see cref="starCanAdded"/> set; the level's own
/// components later read the key as their own record kind.
/// </summary>
public sealed class SaveLevelData
{
    public int stars;
    public bool levelComplite;
    public int highScore;
    public bool nextLevelCanBeOpen;
    public bool firstOpen;
    public string? levelType;
    public int artefacts;
    public bool levelCompliteFirst;
    public bool starCanAdded;
    public bool addStar;
    public bool firstComplite;
    public bool artefactCanNotAdded;
    public bool firstArtefactImageActive;
    public bool secondArtefactImageActive;
    public bool newHighScore;
}
