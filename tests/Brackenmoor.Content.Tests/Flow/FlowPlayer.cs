using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>
/// Plays a pattern level as a player would, the script written as the level goes: tap the first
/// object the panel asks for, let its icon make room, and on until the panel is empty; then watch
/// the rewards for a while.
/// </summary>
internal sealed class FlowPlayer(GameHost host, float rewardsSeconds) : PlayerScript
{
    private const int MostFinds = 100;

    public int Finds { get; private set; }

    protected override void Next()
    {
        var rules = host.ActiveScene?.FindObjectOfType<PatternMechanics1>();
        if (rules is null || rules.OnPanel.Count == 0 || Finds >= MostFinds)
        {
            Finish(rewardsSeconds);
            return;
        }

        Finds++;
        Enqueue("tap-object " + rules.OnPanel[0].Name);
        Enqueue("wait 0.6");
    }
}
