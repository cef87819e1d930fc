using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Assets;

/// <summary>
/// The game's files under the assets folder, named by their path relative to it ("objects/key.png").
/// Textures are known by the size in their PNG header; the renderer loads the pixels itself.
///
/// A missing or unreadable file is logged once, naming it, and listed in <see cref="Missing"/>; the
/// caller still gets a value (a 1x1 placeholder texture, no text) so a scene builds and the desktop
/// start can stop with a message naming the file.
///
/// Without an assets folder (<see cref="Root"/> null, as in engine and game tests) every texture is a
/// <see cref="PlaceholderSize"/>-pixel square stand-in, no file exists, and nothing is logged.
/// </summary>
public sealed class AssetLibrary
{
    /// <summary>The width and height of the stand-in textures handed out without an assets folder.</summary>
    public const int PlaceholderSize = 64;

    /// <summary>The generator's list of files; the 9-slice borders of UI pictures come from it.</summary>
    public const string ManifestPath = "manifest.json";

    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, float PixelsPerUnit), Sprite> _sprites = new();
    private readonly List<string> _missing = new();
    private Dictionary<string, SpriteBorder>? _borders;

    public AssetLibrary(string? root, GameLog log)
    {
        Root = root;
        Log = log;
    }

    /// <summary>The assets folder; null when the game runs without files (engine tests).</summary>
    public string? Root { get; }

    public GameLog Log { get; }

    /// <summary>
    /// The textures handed out so far. Each file is kept once for the run, so scenes that share a
    /// picture share it; the count grows only with pictures not asked for before.
    /// </summary>
    public int TextureCount => _textures.Count;

    /// <summary>Files asked for that were missing or unreadable, in the order they were first asked for.</summary>
    public IReadOnlyList<string> Missing => _missing;

    /// <summary>
    /// Measures text for UI layout. Headless it is an approximation from the font size; the desktop
    /// start replaces it with one that measures the real font.
    /// </summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The full path of a file, or null without an assets folder or for a path that leaves the folder.</summary>
    public string? Resolve(string relativePath)
    {
        if (Root is null || string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath))
            return null;
        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var inside = full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }

    public bool Exists(string relativePath) => Resolve(relativePath) is { } full && File.Exists(full);

    /// <summary>The texture of a PNG file, its size read from the header; cached by path.</summary>
    public Texture GetTexture(string relativePath)
    {
        var key = Normalize(relativePath);
        if (_textures.TryGetValue(key, out var cached))
            return cached;
        var texture = LoadTexture(key);
        _textures[key] = texture;
        return texture;
    }

    /// <summary>
    /// The whole texture as a sprite with its pivot in the centre, and the 9-slice borders the
    /// manifest gives it; cached by path and pixels per unit.
    /// </summary>
    public Sprite GetSprite(string relativePath, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var key = Normalize(relativePath);
        if (_sprites.TryGetValue((key, pixelsPerUnit), out var cached))
            return cached;
        var texture = GetTexture(key);
        var border = !texture.IsPlaceholder && Borders().TryGetValue(key, out var b) ? b : default;
        var sprite = Sprite.Create(texture, pixelsPerUnit, border);
        _sprites[(key, pixelsPerUnit)] = sprite;
        return sprite;
    }

    /// <summary>The text of a file (UTF-8), or null when there is no assets folder or the file cannot be read.</summary>
    public string? ReadText(string relativePath)
    {
        if (Root is null)
            return null;
        var key = Normalize(relativePath);
        if (Resolve(key) is not { } full || !File.Exists(full))
        {
            ReportMissing(key, "not found");
            return null;
        }

        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportMissing(key, e.Message);
            return null;
        }
    }

    private Texture LoadTexture(string key)
    {
        if (Root is null)
            return new Texture(key, PlaceholderSize, PlaceholderSize, isPlaceholder: true);
        if (Resolve(key) is not { } full || !File.Exists(full))
            return Placeholder(key, "not found");

        Span<byte> header = stackalloc byte[PngHeader.Length];
        try
        {
            using var stream = File.OpenRead(full);
            stream.ReadAtLeast(header, PngHeader.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Placeholder(key, e.Message);
        }

        return PngHeader.TryReadSize(header, out var width, out var height)
            ? new Texture(key, width, height)
            : Placeholder(key, "not a PNG picture");
    }

    private Texture Placeholder(string key, string reason)
    {
        ReportMissing(key, reason);
        return new Texture(key, 1, 1, isPlaceholder: true);
    }

    private void ReportMissing(string key, string reason)
    {
        if (_missing.Contains(key))
            return;
        _missing.Add(key);
        Log.Error($"Asset {key} cannot be used ({reason}); assets folder: {Root}");
    }

    private Dictionary<string, SpriteBorder> Borders()
    {
        if (_borders is not null)
            return _borders;
        _borders = new Dictionary<string, SpriteBorder>(StringComparer.Ordinal);
        if (Resolve(ManifestPath) is not { } full || !File.Exists(full))
            return _borders;
        try
        {
            _borders = SliceTable.Parse(File.ReadAllText(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Asset list {ManifestPath} cannot be read ({e.Message}); UI pictures are stretched whole");
        }

        return _borders;
    }

    private static string Normalize(string relativePath) => relativePath.Replace('\\', '/');
}
