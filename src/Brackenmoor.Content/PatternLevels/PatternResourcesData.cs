namespace Brackenmoor.Content.PatternLevels;

/// <summary>What a pattern level costs and gives: energy for a restart, money on the rewards window, energy for completing it.</summary>
public sealed class PatternResourcesData
{
    public int energyCost = 10;
    public int moneyReward = 25;

    /// <summary>Energy given once, when the level reaches five stars.</summary>
    public int completionEnergy = 30;
}
