using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// The window a start opens when the energy does not pay for it: while it is shown it counts down
/// to when the energy has come back far enough to play, and says so once it has. Its buttons close
/// it or lead to the shop; nothing is charged.
/// </summary>
public sealed class NotEnoughEnergyWindow : Component
{
    /// <summary>Shown while the energy is short: the line with the wait in <see cref="returnTimeText"/>.</summary>
    public SceneObject? waitingLine;
    public Text? returnTimeText;

    /// <summary>Shown once the energy pays for a start again.</summary>
    public SceneObject? readyLine;

    private ResourcesManager? resources;
    private int needed;
    private long shownSeconds = -1;

    public void Open(ResourcesManager from, int cost)
    {
        resources = from;
        needed = cost;
        shownSeconds = -1;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (resources is null)
            return;
        var wait = resources.UntilEnergy(needed);
        var ready = wait == TimeSpan.Zero;
        SetShown(waitingLine, wait > TimeSpan.Zero);
        SetShown(readyLine, ready);
        if (wait is not { } left || ready || returnTimeText is null)
            return;
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        returnTimeText.Content = EnergyRefill.Format(left);
    }

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown)
            o.SetActive(shown);
    }
}
