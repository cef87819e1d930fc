namespace Brackenmoor.Game.Persistence;

/// <summary>The player's stars, money and energy.</summary>
public sealed class SavePlayerResourcesData
{
    public int amountOfStars;
    public int amountOfMoney;
    public int amountOfEnergy;
    public int maxEnergy;
}
