using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// A returning player's way past the intro: once the intro has been seen to its end, a click or a
/// key lets in the scene the intro is loading behind its videos, as soon as that load is ready. The
/// first time through the intro plays whole; the store remembers when it has been seen.
/// </summary>
public sealed class IntroSkip : Component
{
    public const string SeenKey = "Intro.Seen";

    public string sceneName = string.Empty;

    /// <summary>The "press a key to skip" line, shown only when the intro can be skipped.</summary>
    public SceneObject? skipLine;

    private bool _canSkip;
    private bool _skipping;

    public bool CanSkip => _canSkip;

    public bool Skipping => _skipping;

    protected override void Start()
    {
        _canSkip = Scene.Store.GetInt(SeenKey) == 1;
        skipLine?.SetActive(_canSkip);
    }

    protected override void Update()
    {
        if (_canSkip && !_skipping && (Scene.Input.PrimaryUp || AnyKey(Scene.Input)))
        {
            _skipping = true;
            Scene.Log.Info("The intro is skipped");
        }
    }

    // After the intro's own routines: it lets its load in when its videos end, and that is "seen".
    protected override void LateUpdate()
    {
        if (Scene.SceneManager?.PendingLoad(sceneName) is not { } load)
            return;
        if (_skipping)
            load.AllowSceneActivation = true;
        if (load.AllowSceneActivation && Scene.Store.GetInt(SeenKey) != 1)
            Scene.Store.SetInt(SeenKey, 1);
    }

    // The window's own keys (fullscreen, quit) and the modifiers on their own do not skip.
    private static bool AnyKey(InputState input)
    {
        for (var key = Key.A; key <= Key.F12; key++)
        {
            if (input.GetKeyDown(key) && !ModifierKeys.BelongsToWindow(input, key))
                return true;
        }

        return false;
    }
}
