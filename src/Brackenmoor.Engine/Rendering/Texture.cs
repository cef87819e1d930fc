namespace Brackenmoor.Engine.Rendering;

/// <summary>
/// A picture file known by its size. The engine never decodes pixels; the renderer loads the file at
/// <see cref="Path"/> (relative to the assets folder) the first time it draws it.
/// </summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, bool isPlaceholder = false)
    {
        Path = path;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        IsPlaceholder = isPlaceholder;
    }

    /// <summary>Relative to the assets folder, with '/' separators ("objects/key.png").</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// A stand-in for a file that is missing or unreadable, or for any file when the game runs without
    /// an assets folder; the renderer draws a plain quad of this size instead of loading the file.
    /// </summary>
    public bool IsPlaceholder { get; }

    public override string ToString() => $"{Path} ({Width}x{Height}{(IsPlaceholder ? ", placeholder" : "")})";
}
