using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Brackenmoor.Engine.Rendering.Texture;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The window's textures, loaded once per file the first time they are drawn or when a scene starts.
/// World pictures get mipmaps, made with the picture; UI pictures are drawn near their size and
/// need none. A stand-in texture, or a file the window cannot load, draws as the plain white
/// texture (a flat quad in its tint).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly AssetLibrary _assets;
    private readonly GameLog _log;

    public TextureCache(AssetLibrary assets, GameLog log)
    {
        _assets = assets;
        _log = log;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>How many picture files have been loaded (or tried) so far; each is loaded once for the whole run.</summary>
    public int Count => _loaded.Count;

    /// <summary>Raylib's 1x1 white texture.</summary>
    public Texture2D White { get; }

    /// <summary>
    /// The texture to draw, or <see cref="White"/> (with <paramref name="real"/> false) when there is
    /// no picture. Mipmapped pictures stay smooth when drawn much smaller than their files.
    /// </summary>
    public Texture2D Get(EngineTexture texture, bool mipmapped, out bool real)
    {
        real = false;
        return texture.IsPlaceholder ? White : Get(texture.Path, mipmapped, out real);
    }

    /// <summary>The texture of a picture file under the assets folder, or <see cref="White"/> when it cannot be loaded.</summary>
    public Texture2D Get(string path, bool mipmapped, out bool real)
    {
        if (!_loaded.TryGetValue(path, out var loaded))
        {
            loaded = Upload(path, Decode(path, mipmapped));
            _loaded[path] = loaded;
        }
        else if (mipmapped && loaded.Id != 0 && loaded.Mipmaps <= 1)
        {
            // First drawn as a UI picture, now in the world where it may be zoomed out.
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            _loaded[path] = loaded;
        }

        real = loaded.Id != 0;
        return real ? loaded : White;
    }

    /// <summary>
    /// Loads the pictures not loaded yet, decoding their files side by side on the thread pool; the
    /// window's textures are then made from them here, on the window's thread.
    /// </summary>
    public void Prefetch(IReadOnlyList<(string Path, bool Mipmapped)> pictures)
    {
        var wanted = new List<(string Path, bool Mipmapped)>();
        foreach (var picture in pictures)
        {
            if (!_loaded.ContainsKey(picture.Path) && !wanted.Exists(w => w.Path == picture.Path))
                wanted.Add(picture);
        }

        if (wanted.Count == 0)
            return;
        // Each picture is uploaded as soon as it is decoded, while the larger ones are still decoding.
        var decoding = new List<Task<Decoded>>(wanted.Count);
        foreach (var (path, mipmapped) in wanted)
            decoding.Add(Task.Run(() => Decode(path, mipmapped)));
        var paths = wanted.ConvertAll(w => w.Path);
        while (decoding.Count > 0)
        {
            var done = Task.WaitAny([.. decoding]);
            _loaded[paths[done]] = Upload(paths[done], decoding[done].Result);
            decoding.RemoveAt(done);
            paths.RemoveAt(done);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
        {
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
    }

    // Reading and decoding touch no window state, so pictures may be decoded on any thread.
    private Decoded Decode(string path, bool mipmapped)
    {
        if (_assets.Resolve(path) is not { } full || !File.Exists(full))
            return new Decoded(default, "the file is not there");
        var image = Raylib.LoadImage(full);
        if (!Raylib.IsImageValid(image))
            return new Decoded(default, "the window could not load it");
        if (mipmapped)
            Raylib.ImageMipmaps(ref image);
        return new Decoded(image, null);
    }

    private Texture2D Upload(string path, Decoded decoded)
    {
        if (decoded.Problem is { } problem)
        {
            _log.Error($"Picture {path} cannot be drawn: {problem}");
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(decoded.Image);
        Raylib.UnloadImage(decoded.Image);
        if (texture.Id == 0)
        {
            _log.Error($"Picture {path} cannot be drawn: the window could not load it");
            return default;
        }

        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private readonly record struct Decoded(Image Image, string? Problem);
}
