/*
 * Each enabling starts a routine that writes the remaining count to the Text cached in Awake, one
 * step a second.
 */
using System.Globalization;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>The self-closing countdown shown after too many wrong taps: it counts down its seconds, then hides the window.</summary>
public sealed class RelaxWindow : Component
{
    public SceneObject? window;
    public int seconds;

    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable() => StartRoutine(Countdown());

    private IEnumerator<Wait> Countdown()
    {
        yield return Wait.NextFrame;
        var remaining = seconds;
        Show(remaining);
        // Zero gets its own second: with seconds = 3 it shows 3, 2, 1, 0 and closes after about
        // four; a negative value skips the loop.
        while (remaining >= 0)
        {
            Show(remaining);
            remaining--;
            yield return Wait.Seconds(1f);
        }

        window?.SetActive(false);
    }

    private void Show(int value)
    {
        // Without a Text the countdown still runs and hides the window.
        if (_text is not null)
            _text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
