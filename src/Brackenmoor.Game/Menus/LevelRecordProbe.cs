namespace Brackenmoor.Game.Menus;

/// <summary>
/// Every field by which any kind of level record shows that the level was played, read from
/// whatever record stands under a level's name.
/// </summary>
public sealed class LevelRecordProbe
{
    public float[]? starsFilling;
    public int starsValue;
    public int score;
    public bool levelComplite;
    public bool firstArtefactImageActive;
    public bool secondArtefactImageActive;
    public int entrance;
    public List<string>? foundObjects;
    public int amountOfFoundObjects;
    public int stars;
    public int highScore;
    public bool starCanAdded;

    public bool HasProgress
    {
        get
        {
            if (starsValue != 0 || score != 0 || levelComplite || firstArtefactImageActive || secondArtefactImageActive
                || entrance != 0 || amountOfFoundObjects != 0 || stars != 0 || highScore != 0 || foundObjects is { Count: > 0 })
                return true;
            if (starsFilling is null)
                return false;
            foreach (var fill in starsFilling)
            {
                if (fill != 0f)
                    return true;
            }

            return false;
        }
    }
}
