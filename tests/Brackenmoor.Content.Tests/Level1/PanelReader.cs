using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Level1;

/// <summary>
/// A player's script written as the level goes: read the object panel, tap the first object on it,
/// wait for its icon to make room, and so on until the panel is empty (or enough finds are made);
/// then wait and watch.
/// </summary>
internal sealed class PanelReader(GameHost host, float rewardsSeconds, int finds = int.MaxValue) : IScriptSource
{
    private readonly Queue<string> _pending = new(["wait 1.5"]);
    private bool _done;

    public List<string> Tapped { get; } = new();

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

    private void Next()
    {
        var rules = host.ActiveScene?.FindObjectOfType<PatternMechanics1>();
        if (rules is null || rules.OnPanel.Count == 0 || Tapped.Count >= Math.Min(finds, 100))
        {
            _done = true;
            _pending.Enqueue("wait " + rewardsSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        var name = rules.OnPanel[0].Name;
        Tapped.Add(name);
        _pending.Enqueue("tap-object " + name);
        _pending.Enqueue("wait 0.6");
    }
}
