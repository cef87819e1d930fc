namespace Brackenmoor.Content.ThirdLocation;

/// <summary>The clutter one pattern lays out besides its objects; shown only while that pattern is played.</summary>
public sealed class LevelPatternCoversData
{
    public List<LevelCoverData> covers = new();
}
