namespace Brackenmoor.Content.Levels;

/// <summary>One search object: its name (shown on the panel), its picture, where it hides and how it lies.</summary>
public sealed class LevelObjectData
{
    public string name = string.Empty;
    public string sprite = string.Empty;
    public float x;
    public float y;

    /// <summary>The longest side of the object in picture pixels.</summary>
    public float size = 100f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
}
