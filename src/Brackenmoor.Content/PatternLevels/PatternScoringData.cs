namespace Brackenmoor.Content.PatternLevels;

/// <summary>How a pattern level scores: the five star thresholds, points per find, the quick-search bonus and the artefacts.</summary>
public sealed class PatternScoringData
{
    /// <summary>Accumulated points at which stars 1 to 5 are full.</summary>
    public int[] stars = [200, 600, 1200, 2000, 3000];

    public int pointsPerItem = 10;

    /// <summary>Points for a search finished within its first minute.</summary>
    public int timeBonus = 60;

    public int firstArtefact = 500;
    public int secondArtefact = 1500;
}
