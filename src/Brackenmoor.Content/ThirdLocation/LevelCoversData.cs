namespace Brackenmoor.Content.ThirdLocation;

/// <summary>The clutter and light of a level, read from its JSON beside the rest of its data: "covers" for every layout, each pattern's own "covers", and the "light".</summary>
public sealed class LevelCoversData
{
    public float pixelsPerUnit = 100f;
    public List<LevelCoverData> covers = new();
    public List<LevelPatternCoversData> patterns = new();
    public LevelLightData? light;
}
