using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Brackenmoor.Engine.Rendering.Texture;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The window's textures, loaded once per file the first time they are drawn. A stand-in texture,
/// or a file the window cannot load, draws as the plain white texture (a flat quad in its tint).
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

    /// <summary>The texture to draw, or <see cref="White"/> (with <paramref name="real"/> false) when there is no picture.</summary>
    public Texture2D Get(EngineTexture texture, out bool real)
    {
        real = false;
        return texture.IsPlaceholder ? White : Get(texture.Path, out real);
    }

    /// <summary>The texture of a picture file under the assets folder, or <see cref="White"/> when it cannot be loaded.</summary>
    public Texture2D Get(string path, out bool real)
    {
        if (!_loaded.TryGetValue(path, out var loaded))
        {
            loaded = Load(path);
            _loaded[path] = loaded;
        }

        real = loaded.Id != 0;
        return real ? loaded : White;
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

    private Texture2D Load(string path)
    {
        if (_assets.Resolve(path) is not { } full || !File.Exists(full))
        {
            _log.Error($"Picture {path} cannot be drawn: the file is not there");
            return default;
        }

        var texture = Raylib.LoadTexture(full);
        if (texture.Id == 0)
        {
            _log.Error($"Picture {path} cannot be drawn: the window could not load it");
            return default;
        }

        // Pictures are drawn much smaller than their files when zoomed out; mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
