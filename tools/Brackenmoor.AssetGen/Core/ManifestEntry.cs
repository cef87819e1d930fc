namespace Brackenmoor.AssetGen.Core;

/// <summary>One file of assets/ as the game's loaders see it; unset members are left out of the JSON.</summary>
internal sealed class ManifestEntry
{
    public required string Path { get; init; }
    public required string Kind { get; init; }
    public string? Group { get; init; }
    public long Bytes { get; set; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public NineSlice? Slice { get; init; }
    public int? SampleRate { get; init; }
    public int? Channels { get; init; }
    public int? BitsPerSample { get; init; }
    public double? Seconds { get; init; }
    public bool? Loop { get; init; }
    public int? FrameWidth { get; init; }
    public int? FrameHeight { get; init; }
    public int? Columns { get; init; }
    public int? FrameCount { get; init; }
    public int? FrameRate { get; init; }
}

/// <summary>Border widths in pixels that stay unstretched when a picture is drawn 9-sliced.</summary>
internal sealed record NineSlice(int Left, int Top, int Right, int Bottom);
