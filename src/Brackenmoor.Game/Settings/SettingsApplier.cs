using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// Puts the player's settings into effect in its scene, at start and whenever the settings window
/// changes one: the music and sound volumes on the mixer, the interface scale on every canvas, the
/// highlight style of the hint circle and the found markers, and the pace of the interface's
/// animations. The window, its brightness and fullscreen are the desktop's to apply; the language
/// is the translator's, which listens to <see cref="Changed"/>.
/// </summary>
public sealed class SettingsApplier : Component
{
    /// <summary>
    /// The narrowest canvas, in units of a 1920x1080 layout, on which a level's countdown and its
    /// resources bar still stand side by side: a larger scale is used only as far as the canvas's
    /// width leaves that room. The canvases keep the whole layout in view at any shape, so a window
    /// narrower than 16:9 has 1920 units across like a 16:9 one (1.25 at both), a wider one more.
    /// </summary>
    public const float MinimumCanvasWidth = 1536f;

    public const float LayoutWidth = 1920f;

    public const float LayoutHeight = 1080f;

    /// <summary>The hint circle's sprite for each <see cref="HighlightStyle"/>, in its order.</summary>
    public Sprite?[] hintCircles = [];

    /// <summary>The found marker's sprite for each <see cref="HighlightStyle"/>, in its order.</summary>
    public Sprite?[] foundMarkers = [];

    /// <summary>How much faster the interface's animations run with reduced motion on.</summary>
    public float reducedMotionSpeed = MotionPace.Reduced;

    private readonly List<SceneObject> objects = new();
    private readonly Dictionary<Canvas, Vector2> canvasReferences = new();
    private readonly Dictionary<Animator, float> animatorSpeeds = new();
    private readonly List<SpriteRenderer> highlightRenderers = new();
    private GameSettings? settings;
    private int screenWidth;
    private int screenHeight;

    /// <summary>Raised after the settings were put into effect again.</summary>
    public event Action? Changed;

    public GameSettings Settings => settings ??= GameSettings.Read(Scene.Store, Scene.Log);

    /// <summary>The scale the canvases take on this screen: the chosen one, as far as the screen's width leaves room.</summary>
    public static float EffectiveUiScale(float chosen, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return 1f;
        var room = MathF.Max(LayoutWidth, (float)width / height * LayoutHeight) / MinimumCanvasWidth;
        return Math.Clamp(chosen, 1f, room);
    }

    public static float ToDecibels(float volume) =>
        volume <= 1e-4f ? AudioMixer.SilenceDecibels : MathF.Max(AudioMixer.SilenceDecibels, 20f * MathF.Log10(MathF.Min(volume, 1f)));

    protected override void Awake() => ProgressReset.FinishPending(Scene.Store, Scene.Log);

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Scene.Screen.Width != screenWidth || Scene.Screen.Height != screenHeight)
            ApplyUiScale();
    }

    /// <summary>Puts every setting into effect again; the settings window calls it after each change.</summary>
    public void Apply()
    {
        var s = Settings;
        Collect();
        var mixer = Scene.Services.Audio.Mixer;
        mixer.SetFloat(AudioMixer.MusicVolume, ToDecibels(s.MusicVolume));
        mixer.SetFloat(AudioMixer.SoundVolume, ToDecibels(s.SoundVolume));
        ApplyUiScale();
        ApplyHighlight(s.Highlight);
        ApplyMotion(s.ReducedMotion);
        Changed?.Invoke();
    }

    private void Collect()
    {
        objects.Clear();
        Scene.CollectObjects(objects);
        highlightRenderers.Clear();
        foreach (var o in objects)
        {
            if (o.GetComponent<Canvas>() is { } canvas && !canvasReferences.ContainsKey(canvas))
                canvasReferences[canvas] = canvas.ReferenceResolution;
            if (o.GetComponent<Animator>() is { } animator && o.GetComponent<RectTransform>() is not null && !animatorSpeeds.ContainsKey(animator))
                animatorSpeeds[animator] = animator.Speed;
            if (o.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer && (IsOneOf(sprite, hintCircles) || IsOneOf(sprite, foundMarkers)))
                highlightRenderers.Add(renderer);
        }

        objects.Clear();
    }

    private void ApplyUiScale()
    {
        screenWidth = Scene.Screen.Width;
        screenHeight = Scene.Screen.Height;
        var scale = EffectiveUiScale(Settings.UiScale, screenWidth, screenHeight);
        foreach (var (canvas, reference) in canvasReferences)
        {
            if (!canvas.IsDestroyed)
                canvas.ReferenceResolution = reference / scale;
        }
    }

    private void ApplyHighlight(HighlightStyle style)
    {
        foreach (var renderer in highlightRenderers)
        {
            var set = IsOneOf(renderer.Sprite!, hintCircles) ? hintCircles : foundMarkers;
            if (Pick(set, style) is { } sprite)
                renderer.Sprite = sprite;
        }
    }

    private void ApplyMotion(bool reduced)
    {
        var factor = reduced ? MathF.Max(1f, reducedMotionSpeed) : 1f;
        foreach (var (animator, speed) in animatorSpeeds)
            animator.Speed = speed * factor;
    }

    private static Sprite? Pick(Sprite?[] set, HighlightStyle style)
    {
        var at = (int)style;
        return at < set.Length && set[at] is { } chosen ? chosen : set.Length > 0 ? set[0] : null;
    }

    private static bool IsOneOf(Sprite sprite, Sprite?[] set) => Array.IndexOf(set, sprite) >= 0;
}
