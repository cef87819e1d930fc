namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// A level scene of the game: its scene name, the store key its record lives under, how many
/// patterns it lays out and whether a visit ends in a rewards window.
/// </summary>
internal sealed record CatalogueLevel(string Scene, string RecordKey, int Patterns, bool HasRewards)
{
    public bool IsPatternLevel => Patterns > 1;
}
