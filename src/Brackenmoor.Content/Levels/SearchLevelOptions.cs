namespace Brackenmoor.Content.Levels;

/// <summary>What a level asks of the shared search-level builder beyond what every level has.</summary>
public sealed class SearchLevelOptions
{
    public static readonly SearchLevelOptions Default = new();

    /// <summary>
    /// False for levels that build game areas of their own (a pattern level has one per pattern):
    /// the shared game area is then built switched off, so it neither takes taps nor buzzes at them.
    /// </summary>
    public bool SharedGameArea { get; init; } = true;
}
