using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// The how-to-play of the very first visit: tip cards shown one after another over the level, each
/// put away by its button or by a key, while the picture stays playable beneath and the level's
/// clock waits. Once the last is put away the clock runs, the store remembers it and the cards never
/// come back.
/// </summary>
public sealed class HowToPlay : Component
{
    public const string SeenKey = "Tutorial.Seen";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public List<SceneObject> cards = new();
    public Timer? levelTimer;

    private int _shown = -1;

    /// <summary>The index of the card on screen, or -1 when none is.</summary>
    public int Shown => _shown;

    protected override void Start()
    {
        foreach (var card in cards)
            card.SetActive(false);
        if (Scene.Store.GetInt(SeenKey) == 1 || cards.Count == 0)
        {
            Enabled = false;
            return;
        }

        levelTimer?.Hold(true);
        Show(0);
    }

    protected override void Update()
    {
        if (_shown >= 0 && AnyDismissKey(Scene.Input))
            Next();
    }

    /// <summary>Puts the card away and shows the next; after the last, remembers that the how-to was seen.</summary>
    public void Next()
    {
        if (_shown < 0)
            return;
        cards[_shown].SetActive(false);
        if (_shown + 1 < cards.Count)
        {
            Show(_shown + 1);
            return;
        }

        _shown = -1;
        levelTimer?.Hold(false);
        Scene.Store.SetInt(SeenKey, 1);
        Enabled = false;
    }

    private void Show(int index)
    {
        _shown = index;
        cards[index].SetActive(true);
    }

    // Escape belongs to the pause window, the modifiers and the shortcuts to the window; any other key will do.
    private static bool AnyDismissKey(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (key is Key.None or Key.Escape || ModifierKeys.BelongsToWindow(input, key))
                continue;
            if (input.GetKeyDown(key))
                return true;
        }

        return false;
    }
}
