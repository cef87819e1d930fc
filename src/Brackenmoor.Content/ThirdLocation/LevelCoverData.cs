namespace Brackenmoor.Content.ThirdLocation;

/// <summary>One piece of foreground clutter as a designer writes it under "covers": its picture, its centre in picture pixels (origin top-left, y down), its longest side and its turn.</summary>
public sealed class LevelCoverData
{
    public string sprite = string.Empty;
    public float x;
    public float y;

    /// <summary>The longest side in picture pixels.</summary>
    public float size = 200f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
}
