using System.Globalization;
using Brackenmoor.Desktop.Automation;

namespace Brackenmoor.Content.Tests;

/// <summary>
/// A player's script written as the level goes: after a first wait for the level to settle, each
/// time the lines queued so far run out the player looks at the game again and queues the next ones,
/// until the player says the play is over and one last wait to watch the end of it.
/// </summary>
internal abstract class PlayerScript : IScriptSource
{
    private readonly Queue<string> _pending = new(["wait 1.5"]);
    private bool _done;

    public ScriptRead TryRead(out string line)
    {
        if (_pending.Count == 0 && !_done)
            Next();
        if (_pending.TryDequeue(out var next))
        {
            line = next;
            return ScriptRead.Line;
        }

        line = string.Empty;
        return ScriptRead.End;
    }

    /// <summary>Looks at the game and queues the next lines, or calls <see cref="Finish"/>.</summary>
    protected abstract void Next();

    protected void Enqueue(string line) => _pending.Enqueue(line);

    /// <summary>Queues nothing more after a last wait of the given seconds.</summary>
    protected void Finish(float watchSeconds)
    {
        _done = true;
        _pending.Enqueue("wait " + watchSeconds.ToString(CultureInfo.InvariantCulture));
    }
}
