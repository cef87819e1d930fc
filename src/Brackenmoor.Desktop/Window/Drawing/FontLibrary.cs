using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The fonts texts ask for, loaded once per file, and the measurer UI layout uses so that wrapping
/// and alignment match what is drawn. A font that cannot be loaded (missing, damaged) falls back to
/// the game's regular font, and without that Raylib's own built-in font is used; each with a log line.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private readonly Dictionary<string, GameFont?> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<(RasterisedFont? Font, string Problem)>> _rasterising = new(StringComparer.Ordinal);
    private readonly AssetLibrary _assets;
    private readonly GameLog _log;
    private readonly int _rasterSize;

    /// <summary>Call with the window open: the glyphs are rasterised for the scale of its screen.</summary>
    public FontLibrary(AssetLibrary assets, GameLog log)
    {
        _assets = assets;
        _log = log;
        _rasterSize = GameFont.RasterSize(GameWindow.ContentScale);
        // The game's two fonts are rasterised on the thread pool while the first scene is made.
        foreach (var path in new[] { Text.DefaultFontPath, Text.DefaultBoldFontPath })
        {
            if (_assets.Resolve(path) is { } full)
                _rasterising[path] = Task.Run(() => (RasterisedFont.Rasterise(full, _rasterSize, out var problem), problem));
        }
    }

    /// <summary>The font for a path under the assets folder, or the regular font, or null when none loads.</summary>
    public GameFont? Get(string path)
    {
        if (!_fonts.TryGetValue(path, out var font))
        {
            font = Load(path);
            _fonts[path] = font;
        }

        return font ?? (path == Text.DefaultFontPath ? null : Get(Text.DefaultFontPath));
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var font = Get(bold ? Text.DefaultBoldFontPath : Text.DefaultFontPath);
        return font?.MeasureWidth(text, fontSize) ?? text.Length * fontSize * ApproximateTextMeasurer.CharacterWidth;
    }

    public float LineHeight(float fontSize) => fontSize * GameFont.LineHeightFactor;

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
            font?.Dispose();
        _fonts.Clear();
        foreach (var rasterising in _rasterising.Values)
            rasterising.Result.Font?.Dispose();
        _rasterising.Clear();
    }

    private GameFont? Load(string path)
    {
        var instead = path == Text.DefaultFontPath ? "Raylib's built-in font" : "the game's regular font";
        if (_assets.Resolve(path) is not { } full || !File.Exists(full))
        {
            _log.Error($"Font {path} is not there; texts use {instead}");
            return null;
        }

        GameFont? font;
        string problem;
        if (_rasterising.Remove(path, out var rasterising))
        {
            using var rasterised = rasterising.Result.Font;
            problem = rasterising.Result.Problem;
            font = rasterised is null ? null : GameFont.Upload(rasterised, out problem);
        }
        else
        {
            font = GameFont.Load(full, _rasterSize, out problem);
        }

        if (font is null)
            _log.Error($"Font {path} cannot be loaded ({problem}); texts use {instead}");
        return font;
    }
}
