using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Level1;

/// <summary>
/// A player's script written as the level goes: read the object panel, tap the first object on it,
/// wait for its icon to make room, and so on until the panel is empty (or enough finds are made);
/// then wait and watch.
/// </summary>
internal sealed class PanelReader(GameHost host, float rewardsSeconds, int finds = int.MaxValue) : PlayerScript
{
    public List<string> Tapped { get; } = new();

    protected override void Next()
    {
        var rules = host.ActiveScene?.FindObjectOfType<PatternMechanics1>();
        if (rules is null || rules.OnPanel.Count == 0 || Tapped.Count >= Math.Min(finds, 100))
        {
            Finish(rewardsSeconds);
            return;
        }

        var name = rules.OnPanel[0].Name;
        Tapped.Add(name);
        Enqueue("tap-object " + name);
        Enqueue("wait 0.6");
    }
}
