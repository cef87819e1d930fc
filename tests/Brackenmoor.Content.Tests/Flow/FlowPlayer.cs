using System.Globalization;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>
/// Plays a pattern level as a player would, the script written as the level goes: tap the first
/// object the panel asks for, let its icon make room, and on until the panel is empty; then watch
/// the rewards for a while.
/// </summary>
internal sealed class FlowPlayer(GameHost host, float rewardsSeconds) : IScriptSource
{
    private const int MostFinds = 100;

    private readonly Queue<string> _pending = new(["wait 1.5"]);
    private bool _done;

    public int Finds { get; private set; }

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
        if (rules is null || rules.OnPanel.Count == 0 || Finds >= MostFinds)
        {
            _done = true;
            _pending.Enqueue("wait " + rewardsSeconds.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Finds++;
        _pending.Enqueue("tap-object " + rules.OnPanel[0].Name);
        _pending.Enqueue("wait 0.6");
    }
}
