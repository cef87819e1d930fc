namespace Brackenmoor.Content.ThirdLocation;

/// <summary>The foreground clutter of a level, read from the "covers" list of its JSON beside the rest of its data.</summary>
public sealed class LevelCoversData
{
    public float pixelsPerUnit = 100f;
    public List<LevelCoverData> covers = new();
}
