using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Bench.Gaps;

/// <summary>
/// A player going round every scene the buttons lead to, as script lines: each step presses its
/// buttons in order (waiting for each to be shown and usable, or passing over one marked '?' that
/// is not) and waits until its scene is shown, then watches it a
/// moment. Each switch is noted from the frame of its last press to the end of that moment.
/// </summary>
public sealed class SwitchTour : IScriptSource
{
    /// <summary>The new scene is watched this long after it is shown: the pictures it loads after its first frame come in then.</summary>
    public const float WatchSeconds = 1.5f;

    private const string Between = "wait 0.7";
    private const int MostFramesToArrive = 60 * 90;
    private const int MostFramesForAButton = 60 * 10;

    private readonly PresentedFrames _frames;
    private readonly Queue<(string[] Presses, string Scene)> _steps;
    private readonly Queue<string> _pending = new();
    private readonly HashSet<string> _visited = new(StringComparer.Ordinal);
    private (string[] Presses, string Scene)? _step;
    private int _press;
    private int _pressedAt = -1;
    private int _waited;
    private int _buttonWait;
    private string _from = string.Empty;

    public SwitchTour(PresentedFrames frames, IEnumerable<(string[] Presses, string Scene)> steps, string start)
    {
        _frames = frames;
        _steps = new Queue<(string[] Presses, string Scene)>(steps);
        _visited.Add(start);
    }

    public List<SwitchSpan> Switches { get; } = new();

    /// <summary>Steps whose scene never came, and why.</summary>
    public List<string> Missed { get; } = new();

    public ScriptRead TryRead(out string line)
    {
        while (_pending.Count == 0)
        {
            if (!Next())
            {
                line = string.Empty;
                return ScriptRead.End;
            }
        }

        line = _pending.Dequeue();
        return ScriptRead.Line;
    }

    private bool Next()
    {
        var scene = _frames.Host.ActiveScene;
        if (_step is not { } step)
        {
            if (!_steps.TryDequeue(out var next))
                return false;
            _step = next;
            _press = 0;
            // A step without a press is a switch the scene makes by itself (the intro going on to the menu).
            _pressedAt = next.Presses.Length == 0 ? _frames.Count : -1;
            _waited = 0;
            _buttonWait = 0;
            _from = scene?.Name ?? string.Empty;
            return true;
        }

        // Presses go on while the step's first scene is still shown.
        if (_press < step.Presses.Length && scene?.Name == _from)
        {
            var name = step.Presses[_press];
            var optional = name.StartsWith('?');
            name = name.TrimStart('?');
            if (scene is not null && Usable(scene, name))
            {
                _press++;
                _buttonWait = 0;
                _pressedAt = _frames.Count;
                _pending.Enqueue("click " + name);
                _pending.Enqueue(_press < step.Presses.Length ? Between : "frames 1");
            }
            else if (optional || ++_buttonWait > MostFramesForAButton)
            {
                _press++;
                _buttonWait = 0;
            }
            else
            {
                // A level just opened shows its button once its unlock has played.
                _pending.Enqueue("frames 1");
            }

            return true;
        }

        if (scene?.Name != step.Scene)
        {
            if (_pressedAt < 0 || ++_waited > MostFramesToArrive)
            {
                Missed.Add($"{_from}->{step.Scene} ({(_pressedAt < 0 ? "no button to press" : "never shown")})");
                _step = null;
                return true;
            }

            _pending.Enqueue("frames 1");
            return true;
        }

        var arrived = _frames.Count;
        _pending.Enqueue("wait " + WatchSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Switches.Add(new SwitchSpan(_from, step.Scene, _visited.Add(step.Scene), _pressedAt, arrived));
        _step = null;
        return true;
    }

    private static bool Usable(Scene scene, string name)
    {
        var found = scene.FindByName(name, activeOnly: true);
        return found is not null && (found.GetComponent<Button>() is not { } button || button.IsInteractable());
    }
}

/// <summary>One switch of the tour: from the frame of its press to the frame its scene was first shown; the watch after it ends where the next step's frames begin.</summary>
public sealed record SwitchSpan(string From, string To, bool FirstVisit, int PressedAt, int ArrivedAt);
