using System.Numerics;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Settings;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Draws a scene into the window in the frame's render step, back to front: the main camera's
/// background colour, videos on the camera's far plane, the world's sprites through the main camera
/// (and videos on sprites), videos on the near plane, then the canvases (camera canvases, then
/// overlays). A vibration shakes the drawn picture for a moment. A frame that would look as the
/// last drawn one did, with the player doing nothing, is not drawn at all (<see cref="RedrawDecision"/>):
/// the window goes on showing the last one.
/// A scene waiting to be shown has the pictures it may draw decoded on the thread pool and made
/// textures a few a frame, so its first frame, and the windows and screens it opens later, find them ready.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer, IScenePreparation, IDisposable
{
    private const int ReportedFailures = 5;

    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly SpriteDrawer _sprites;
    private readonly CanvasDrawer _canvases;
    private readonly OpaqueCover _cover;
    private readonly VideoDrawer _videos;
    private readonly ViewShake _shake;
    private readonly ScenePictures _pictures = new();
    private readonly DrawnCanvases _drawnCanvases = new();
    private readonly FrameFingerprint _fingerprint = new();
    private readonly RedrawDecision _redraw = new();
    private readonly UpcomingPictures _upcomingPictures = new();
    private readonly List<(string Path, bool Mipmapped)> _upcoming = new();

    private StartupPictures? _startup;
    private Scene? _prefetched;
    private Scene? _preparing;
    private bool _hiddenPending;
    private bool _renderedThisFrame;
    private int _failures;

    /// <param name="startup">The pictures begun decoding before the window opened, for the first scene's first frame.</param>
    /// <param name="fonts">The fonts begun rasterising before the window opened; the renderer owns them from now on.</param>
    public SceneRenderer(EngineServices services, StartupPictures? startup = null, FontLibrary? fonts = null)
    {
        _startup = startup;
        NativeHeap.ReturnLargeBlocks();
        _textures = new TextureCache(services.Assets, services.Log);
        var rasterSize = GameFont.RasterSize(GameWindow.ContentScale);
        _fonts = fonts ?? new FontLibrary(services.Assets, services.Log, rasterSize);
        _fonts.UseRasterSize(rasterSize);
        _sprites = new SpriteDrawer(_textures);
        _cover = new OpaqueCover(_textures);
        _videos = new VideoDrawer(_textures);
        _canvases = new CanvasDrawer(new ImageDrawer(_textures), new TextDrawer(_fonts), _videos);
        _shake = new ViewShake(services.Vibration, services.Time);
        // UI layout measures with the font the window draws, so wrapping matches what is seen.
        services.Assets.TextMeasurer = _fonts;
    }

    /// <summary>The picture files held now: those of the current scene, and since its start those it drew.</summary>
    public int HeldTextures => _textures.Count;

    /// <summary>Bytes of the pictures held now.</summary>
    public long HeldTextureBytes => _textures.Bytes;

    /// <summary>Picture files loaded over the run, a scene's own counted again when it is visited again.</summary>
    public int TextureLoads => _textures.Loads;

    /// <summary>Pictures a scene shared with the scene before that were loaded again; zero, as they are kept across the switch.</summary>
    public int SharedTextureReloads => _textures.SharedReloads;

    /// <summary>This frame drew a picture to present; when false the window keeps showing the last one.</summary>
    public bool DrewThisFrame { get; private set; }

    /// <summary>The next frame is drawn even when it would look the same (the window was resized, uncovered, or a screenshot is taken).</summary>
    public void Invalidate() => _redraw.Invalidate();

    /// <summary>Whether the scene's pictures are all made and the pictures the switch let go are unloaded.</summary>
    public bool PicturesSettled => !_hiddenPending && !_textures.Busy;

    public void BeginFrame()
    {
        _renderedThisFrame = false;
        DrewThisFrame = false;
        // The frame before, a new scene's first, has been presented: nothing drawn with the pictures it left out remains.
        _textures.ReleaseUnused();
        if (_hiddenPending)
        {
            _hiddenPending = false;
            _textures.LoadInBackground(_pictures.Hidden);
        }

        _textures.UploadDecoded();
        RaylibLog.WriteWaiting();
    }

    public bool Prepare(Scene next)
    {
        if (!ReferenceEquals(next, _preparing))
        {
            _preparing = next;
            _upcoming.Clear();
            _upcoming.AddRange(_upcomingPictures.Collect(next));
            _textures.LoadInBackground(_upcoming);
        }

        return _textures.AreLoaded(_upcoming);
    }

    public void Render(Scene scene)
    {
        _renderedThisFrame = true;
        try
        {
            // Reduced motion keeps the view still when the game vibrates.
            var shake = GameSettings.StoredReducedMotion(scene.Store) ? Vector2.Zero : _shake.Offset;
            var window = new WindowSpace { Width = scene.Screen.Width, Height = scene.Screen.Height, Shake = shake };
            _drawnCanvases.Collect(scene);
            if (!_redraw.NeedsDrawing(scene, _fingerprint.Take(scene, _drawnCanvases, window), scene.Input))
                return;
            DrewThisFrame = true;
            Draw(scene, window);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            // A picture that cannot be drawn costs the frame its picture, not the player the game.
            _canvases.EndClip();
            DrewThisFrame = true;
            _redraw.Invalidate();
            _failures++;
            if (_failures <= ReportedFailures)
                scene.Log.Error($"The frame could not be drawn: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Draw(Scene scene, in WindowSpace window)
    {
        if (!ReferenceEquals(scene, _prefetched))
        {
            _prefetched = scene;
            _preparing = null;
            _upcoming.Clear();
            _textures.BeginScene(_upcomingPictures.Collect(scene).Select(p => p.Path));
            var pictures = _pictures.Collect(scene);
            _textures.Prefetch(pictures, _startup);
            _startup?.Finish(pictures, _pictures.DrawnScale);
            _startup = null;
            _hiddenPending = true;
        }

        Rlgl.DisableBackfaceCulling();
        var camera = scene.MainCamera;
        _videos.Collect(scene);
        if (camera is not null)
            _sprites.Prepare(scene, camera, window);
        // Under a picture that covers the whole window the clear and the far videos would not be seen.
        if (camera is null || !_sprites.CoversWindow)
        {
            Raylib.ClearBackground(camera is null ? Color.Black : Colors.From(camera.BackgroundColor));
            _videos.DrawPlanes(VideoRenderMode.CameraFarPlane, window);
        }

        if (camera is not null)
        {
            _cover.Find(_drawnCanvases, window);
            _sprites.Draw(camera, window, _cover);
            _videos.DrawOnSprites(camera, window);
        }

        _videos.DrawPlanes(VideoRenderMode.CameraNearPlane, window);
        _canvases.Draw(_drawnCanvases, window);
        BrightnessVeil.Draw(scene.Store, window.Width, window.Height);
    }

    /// <summary>Makes sure the frame shows something when the game had no scene to render.</summary>
    public void EndFrame(Scene? scene)
    {
        if (_renderedThisFrame)
            return;
        if (scene is { IsRunning: true })
        {
            Render(scene);
            return;
        }

        // Without a scene there is nothing to compare with: the next scene's first frame is drawn.
        _redraw.Invalidate();
        DrewThisFrame = true;
        Raylib.ClearBackground(Color.Black);
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
