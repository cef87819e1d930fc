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
    private int _rasterSize;

    /// <summary>
    /// Begins rasterising the game's two fonts at <paramref name="rasterSize"/> on the thread pool;
    /// it needs no window, so it may run while the window opens. Texts are measured and drawn once
    /// the window is open.
    /// </summary>
    public FontLibrary(AssetLibrary assets, GameLog log, int rasterSize)
    {
        _assets = assets;
        _log = log;
        _rasterSize = rasterSize;
        BeginRasterising();
    }

    /// <summary>With the window open: the size its screen's scale asks for; fonts begun at another size are rasterised again.</summary>
    public void UseRasterSize(int rasterSize)
    {
        if (rasterSize == _rasterSize)
            return;
        _rasterSize = rasterSize;
        foreach (var rasterising in _rasterising.Values)
            _ = rasterising.ContinueWith(done => done.Result.Font?.Dispose(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _rasterising.Clear();
        BeginRasterising();
    }

    private void BeginRasterising()
    {
        var size = _rasterSize;
        foreach (var path in new[] { Text.DefaultFontPath, Text.DefaultBoldFontPath })
        {
            if (!_fonts.ContainsKey(path) && _assets.Resolve(path) is { } full)
                _rasterising[path] = Task.Run(() => (RasterisedFont.Rasterise(full, size, out var problem), problem));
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
