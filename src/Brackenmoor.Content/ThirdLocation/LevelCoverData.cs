namespace Brackenmoor.Content.ThirdLocation;

/// <summary>One piece of clutter as a designer writes it under "covers": its picture, its centre in picture pixels (origin top-left, y down), its longest side and its turn.</summary>
public sealed class LevelCoverData
{
    public string sprite = string.Empty;
    public float x;
    public float y;

    /// <summary>The longest side in picture pixels.</summary>
    public float size = 200f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;

    /// <summary>Drawn under the search objects, as something they lie among or on, instead of over them.</summary>
    public bool behind;

    /// <summary>Mirrored left to right, so one picture can stand for two things lying about.</summary>
    public bool flip;
}
