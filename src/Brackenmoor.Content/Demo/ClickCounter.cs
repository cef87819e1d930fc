using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Demo;

/// <summary>Counts the clicks of the demo's button and shows them in English and Russian.</summary>
public sealed class ClickCounter : Component
{
    public Text? label;

    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        Show();
    }

    protected override void Awake() => Show();

    private void Show()
    {
        if (label is not null)
            label.Content = $"Clicks: {Clicks} · Нажато: {Clicks}";
    }
}
