using System.Diagnostics;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Brackenmoor.Engine.Rendering.Texture;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The window's textures, loaded the first time they are drawn or when a scene starts. Pictures the
/// new scene refers to stay loaded across a switch; after its first frame the others are unloaded
/// (<see cref="TextureLifetimes{T}"/> keeps that account). World pictures get smaller copies of
/// themselves (halved again and again, made with the picture), each a texture of its own, and are
/// drawn from the copy their size on the screen needs with plain bilinear filtering: the software
/// OpenGL fills such pixels several times faster than trilinear ones. UI pictures are drawn near their
/// size and need none. A stand-in texture, or a file the window cannot load, draws as the plain
/// white texture (a flat quad in its tint).
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// None: a scene's pictures are made while the scene before still shows (a level's during its
    /// loading screen), so going back to the scene just left waits for no picture, and a level's
    /// background kept beside the next level's pictures (20 MB with its smaller copies) took the
    /// window past 250 MB.
    /// </summary>
    public const long SpareBytes = 0;

    /// <summary>How long a frame may spend making textures of pictures decoded in the background: a third of a frame at 60 a second.</summary>
    public const double UploadMillisecondsPerFrame = 6;

    /// <summary>A picture larger than this goes up in strips of about this many bytes, one step of a frame's budget each.</summary>
    public const int StripBytes = 2 * 1024 * 1024;

    private readonly TextureLifetimes<Texture2D> _loaded = new(SpareBytes);
    private readonly List<Texture2D> _released = new();
    private readonly Dictionary<string, (bool Mipmapped, Task<DecodedPicture> Decoding)> _background = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reduced = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, Texture2D[]> _smaller = new();
    private readonly HashSet<uint> _opaque = new();
    private readonly Dictionary<uint, Rect> _opaqueAreas = new();
    private readonly AssetLibrary _assets;
    private Staging? _staging;
    private readonly GameLog _log;

    public TextureCache(AssetLibrary assets, GameLog log)
    {
        _assets = assets;
        _log = log;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Picture files loaded (or tried) and held now.</summary>
    public int Count => _loaded.Count;

    /// <summary>Picture files loaded over the run; one loaded again after a switch let it go counts again.</summary>
    public int Loads => _loaded.Loads;

    /// <summary>Bytes of the pictures held now, as the graphics keep them.</summary>
    public long Bytes => _loaded.Bytes;

    /// <summary>Pictures held when a scene started that it had to load again; a picture scenes share is loaded once, so zero.</summary>
    public int SharedReloads => _loaded.SharedReloads;

    /// <summary>Whether pictures are still decoding in the background or a switch's release is still to come.</summary>
    public bool Busy => _background.Count > 0 || _loaded.ReleasePending;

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
        // A picture made smaller for the first frame's UI is loaded whole to be drawn in the world.
        if (mipmapped && _reduced.Count > 0 && _reduced.Contains(path))
            LetGoOfReduced(path);
        if (!_loaded.TryUse(path, out var loaded))
        {
            // A picture still decoding in the background is waited for rather than decoded again.
            loaded = Upload(path, TakeBackground(path, mipmapped)?.Result ?? Decode(path, mipmapped));
            _loaded.Add(path, loaded, BytesOf(loaded));
        }
        else if (mipmapped && loaded.Id != 0 && !_smaller.ContainsKey(loaded.Id))
        {
            // First drawn as a UI picture, now in the world where it may be zoomed out.
            var image = Raylib.LoadImageFromTexture(loaded);
            PictureDecoder.AddMipmaps(ref image);
            _smaller[loaded.Id] = UploadSmaller(image);
            Raylib.UnloadImage(image);
            _loaded.Replace(path, loaded, BytesOf(loaded));
        }

        real = loaded.Id != 0;
        return real ? loaded : White;
    }

    /// <summary>
    /// The copy of a world picture to draw when <paramref name="texelsPerPixel"/> of its pixels fall
    /// on one window pixel: the smallest copy still at least as large as it is drawn.
    /// </summary>
    public Texture2D ForScale(Texture2D texture, float texelsPerPixel)
    {
        if (!_smaller.TryGetValue(texture.Id, out var smaller))
            return texture;
        var copy = CopyFor(texelsPerPixel, smaller.Length);
        return copy == 0 ? texture : smaller[copy - 1];
    }

    /// <summary>Which copy to draw from (0 the picture itself, n the one halved n times) out of <paramref name="copies"/> smaller ones.</summary>
    public static int CopyFor(float texelsPerPixel, int copies) =>
        texelsPerPixel >= 2f ? Math.Min((int)MathF.Log2(texelsPerPixel), copies) : 0;

    /// <summary>Whether the picture has no transparent pixel, so what it covers need not be drawn.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    /// <summary>The part of a UI picture nothing shows through, in fractions of its width and height from its top-left; false when none is known.</summary>
    public bool TryGetOpaqueArea(Texture2D texture, out Rect fractions) => _opaqueAreas.TryGetValue(texture.Id, out fractions);

    /// <summary>
    /// Loads the pictures not loaded yet, decoding their files side by side on the thread pool (or
    /// taking those <paramref name="early"/> began decoding before the window opened); the window's
    /// textures are then made from them here, on the window's thread.
    /// </summary>
    public void Prefetch(IReadOnlyList<(string Path, bool Mipmapped)> pictures, StartupPictures? early = null)
    {
        var wanted = new List<(string Path, bool Mipmapped)>();
        foreach (var picture in pictures)
        {
            if (!_loaded.Contains(picture.Path) && !wanted.Exists(w => w.Path == picture.Path))
                wanted.Add(picture);
        }

        if (wanted.Count == 0)
            return;
        // Each picture is uploaded as soon as it is decoded, while the larger ones are still decoding.
        var decoding = new List<Task<DecodedPicture>>(wanted.Count);
        foreach (var (path, mipmapped) in wanted)
            decoding.Add(early?.Take(path, mipmapped) ?? TakeBackground(path, mipmapped) ?? Task.Run(() => Decode(path, mipmapped)));
        var paths = wanted.ConvertAll(w => w.Path);
        while (decoding.Count > 0)
        {
            var done = Task.WaitAny([.. decoding]);
            var texture = Upload(paths[done], decoding[done].Result);
            _loaded.Add(paths[done], texture, BytesOf(texture));
            decoding.RemoveAt(done);
            paths.RemoveAt(done);
        }
    }

    /// <summary>
    /// Begins decoding pictures the scene will soon draw (a list's entries scrolled out of view) on
    /// the thread pool; <see cref="UploadDecoded"/> makes textures of them as they are ready.
    /// </summary>
    public void LoadInBackground(IReadOnlyList<(string Path, bool Mipmapped)> pictures)
    {
        foreach (var (path, mipmapped) in pictures)
        {
            if (!IsLoadedWhole(path) && !_background.ContainsKey(path))
                _background[path] = (mipmapped, Task.Run(() => Decode(path, mipmapped)));
        }
    }

    /// <summary>Whether every one of <paramref name="pictures"/> is held whole, so drawing them waits for nothing.</summary>
    public bool AreLoaded(IReadOnlyList<(string Path, bool Mipmapped)> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            if (!IsLoadedWhole(pictures[i].Path))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Once a frame: makes textures of pictures decoded in the background, while the frame's upload
    /// budget lasts (at least one step a frame), so no frame waits long. A large picture goes up a
    /// strip of rows at a time, over as many frames as it takes; it is drawn once it is whole.
    /// </summary>
    public void UploadDecoded()
    {
        if (_background.Count == 0 && _staging is null)
            return;
        var budget = new UploadBudget(Stopwatch.GetTimestamp(), UploadMillisecondsPerFrame);
        while (budget.AllowsAnother(Stopwatch.GetTimestamp()))
        {
            if (_staging is { } staging)
            {
                budget.Count();
                UploadStrip(staging);
                continue;
            }

            if (TakeDecoded() is not { } decoded)
                return;
            var (path, picture) = decoded;
            if (IsLoadedWhole(path))
            {
                picture.Free();
                continue;
            }

            if (picture.Problem is null && TryBeginStaging(path, picture))
                continue;
            budget.Count();
            AddDecoded(path, Upload(path, picture));
        }
    }

    private bool TryBeginStaging(string path, DecodedPicture picture)
    {
        var image = picture.Image;
        var rowBytes = Raylib.GetPixelDataSize(image.Width, 1, image.Format);
        if (rowBytes <= 0 || (long)rowBytes * image.Height <= StripBytes)
            return false;
        unsafe
        {
            var id = Rlgl.LoadTexture(null, image.Width, image.Height, image.Format, 1);
            if (id == 0)
                return false;
            var texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format };
            _staging = new Staging(path, picture, texture, rowBytes);
        }

        return true;
    }

    private unsafe void UploadStrip(Staging staging)
    {
        var image = staging.Picture.Image;
        var rows = Math.Min(Math.Max(1, StripBytes / staging.RowBytes), image.Height - staging.RowsDone);
        var at = (byte*)image.Data + (long)staging.RowsDone * staging.RowBytes;
        Raylib.UpdateTextureRec(staging.Texture, new Rectangle(0, staging.RowsDone, image.Width, rows), at);
        staging.RowsDone += rows;
        if (staging.RowsDone < image.Height)
            return;
        _staging = null;
        if (IsLoadedWhole(staging.Path))
        {
            // Drawn meanwhile, it was loaded at once; this copy is not needed.
            Raylib.UnloadTexture(staging.Texture);
            staging.Picture.Free();
            return;
        }

        AddDecoded(staging.Path, Finish(staging.Texture, staging.Picture));
    }

    // A picture decoded in the background, now a texture; the whole picture takes the place of one made smaller for the first frame.
    private void AddDecoded(string path, Texture2D texture)
    {
        if (_reduced.Contains(path))
            LetGoOfReduced(path);
        _loaded.Add(path, texture, BytesOf(texture));
    }

    private (string Path, DecodedPicture Picture)? TakeDecoded()
    {
        foreach (var (path, begun) in _background)
        {
            if (!begun.Decoding.IsCompleted)
                continue;
            _background.Remove(path);
            return (path, begun.Decoding.Result);
        }

        return null;
    }

    private bool IsLoadedWhole(string path) => _loaded.Contains(path) && !_reduced.Contains(path);

    /// <summary>A new scene starts: the held pictures it refers to are kept for it.</summary>
    /// <remarks>Pictures made smaller for the first scene's first frame are let go, to be loaded whole when drawn again.</remarks>
    public void BeginScene(IEnumerable<string> referenced)
    {
        if (_reduced.Count > 0)
        {
            foreach (var path in _reduced.ToList())
                LetGoOfReduced(path);
        }

        _loaded.BeginScene(referenced);
        // What the scene before left beyond the spare goes before the new scene's pictures decode,
        // so the two scenes' pictures are never all held at once.
        _loaded.ReleaseBeforeFirstFrame(_released);
        UnloadReleased();
    }

    /// <summary>
    /// After a new scene's first frame has been presented, unloads the pictures it neither refers to
    /// nor drew; between switches it does nothing.
    /// </summary>
    public void ReleaseUnused()
    {
        if (!_loaded.ReleasePending)
            return;
        _loaded.Release(_released);
        UnloadReleased();
    }

    public void Dispose()
    {
        if (_staging is { } staging)
        {
            Raylib.UnloadTexture(staging.Texture);
            staging.Picture.Free();
            _staging = null;
        }

        foreach (var begun in _background.Values)
            begun.Decoding.Result.Free();
        _background.Clear();
        _loaded.ReleaseAll(_released);
        Unload(_released);
    }

    private void UnloadReleased()
    {
        if (_released.Count == 0)
            return;
        Unload(_released);
        NativeHeap.Trim();
    }

    // The smaller copies add about a third.
    private long BytesOf(Texture2D texture)
    {
        if (texture.Id == 0)
            return 0L;
        var bytes = (long)Raylib.GetPixelDataSize(texture.Width, texture.Height, texture.Format);
        return _smaller.ContainsKey(texture.Id) ? bytes * 4 / 3 : bytes;
    }

    private void LetGoOfReduced(string path)
    {
        _reduced.Remove(path);
        if (_loaded.Remove(path, out var texture))
            Unload(texture);
    }

    private void Unload(List<Texture2D> textures)
    {
        foreach (var texture in textures)
            Unload(texture);
        textures.Clear();
    }

    private void Unload(Texture2D texture)
    {
        if (texture.Id == 0)
            return;
        if (_smaller.Remove(texture.Id, out var smaller))
        {
            foreach (var copy in smaller)
                Raylib.UnloadTexture(copy);
        }

        _opaque.Remove(texture.Id);
        _opaqueAreas.Remove(texture.Id);
        Raylib.UnloadTexture(texture);
    }

    private DecodedPicture Decode(string path, bool mipmapped) => PictureDecoder.Decode(_assets, path, mipmapped);

    // A background decoding in the other form is finished and dropped; the caller decodes again.
    private Task<DecodedPicture>? TakeBackground(string path, bool mipmapped)
    {
        if (!_background.Remove(path, out var begun))
            return null;
        if (begun.Mipmapped == mipmapped)
            return begun.Decoding;
        begun.Decoding.Result.Free();
        return null;
    }

    private Texture2D Upload(string path, DecodedPicture decoded)
    {
        if (decoded.Problem is { } problem)
        {
            RaylibLog.WriteWaiting();
            _log.Error($"Picture {path} cannot be drawn: {problem}");
            return default;
        }

        // The picture itself without its chain; the chain's levels become the smaller copies.
        var image = decoded.Image;
        var texture = Raylib.LoadTextureFromImage(image with { Mipmaps = 1 });
        if (texture.Id == 0)
        {
            Raylib.UnloadImage(image);
            _log.Error($"Picture {path} cannot be drawn: the window could not load it");
            return default;
        }

        texture = Finish(texture, decoded);
        if (decoded.Reduction > 1)
            _reduced.Add(path);
        return texture;
    }

    // The texture holds the picture itself: its filter, its smaller copies and what is known of it; the pixels are freed.
    private Texture2D Finish(Texture2D texture, DecodedPicture decoded)
    {
        var image = decoded.Image;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (image.Mipmaps > 1)
            _smaller[texture.Id] = UploadSmaller(image);
        Raylib.UnloadImage(image);
        if (decoded.Opaque)
            _opaque.Add(texture.Id);
        var area = decoded.OpaqueArea;
        if (!area.IsEmpty && image.Width > 0 && image.Height > 0)
            _opaqueAreas[texture.Id] = new Rect(area.X / image.Width, area.Y / image.Height, area.Width / image.Width, area.Height / image.Height);
        return texture;
    }

    // Each level of the image's chain after the first, as a texture of its own.
    private static unsafe Texture2D[] UploadSmaller(Image image)
    {
        var smaller = new Texture2D[Math.Max(0, image.Mipmaps - 1)];
        var at = (byte*)image.Data;
        var width = image.Width;
        var height = image.Height;
        for (var level = 0; level < smaller.Length; level++)
        {
            at += Raylib.GetPixelDataSize(width, height, image.Format);
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            var copy = Raylib.LoadTextureFromImage(new Image { Data = at, Width = width, Height = height, Mipmaps = 1, Format = image.Format });
            Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
            smaller[level] = copy;
        }

        return smaller;
    }

    /// <summary>A picture going up strip by strip: its pixels, the texture they go into, and the rows gone up so far.</summary>
    private sealed class Staging(string path, DecodedPicture picture, Texture2D texture, int rowBytes)
    {
        public string Path { get; } = path;

        public DecodedPicture Picture { get; } = picture;

        public Texture2D Texture { get; } = texture;

        public int RowBytes { get; } = rowBytes;

        public int RowsDone { get; set; }
    }
}
