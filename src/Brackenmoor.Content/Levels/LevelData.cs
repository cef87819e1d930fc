namespace Brackenmoor.Content.Levels;

/// <summary>A level as a designer writes it in Levels/*.json: its picture, its camera and what hides in it.</summary>
public sealed class LevelData
{
    public string name = string.Empty;
    public string? title;

    /// <summary>The level picture under the assets folder.</summary>
    public string picture = string.Empty;

    /// <summary>Picture pixels per world unit.</summary>
    public float pixelsPerUnit = 100f;

    public LevelCameraData camera = new();
    public string? music;

    /// <summary>The search objects, placed in picture pixels (origin top-left, y down).</summary>
    public List<LevelObjectData> objects = new();
}
