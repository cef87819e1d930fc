namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>A level scene of the game: its scene name, the store key its record lives under and how many patterns it lays out.</summary>
internal sealed record CatalogueLevel(string Scene, string RecordKey, int Patterns)
{
    public bool IsPatternLevel => Patterns > 1;
}
