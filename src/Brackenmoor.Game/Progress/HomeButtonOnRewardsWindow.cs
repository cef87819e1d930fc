using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Analytics;

namespace Brackenmoor.Game.Progress;

/// <summary>Reports that the player left the rewards window by its home button.</summary>
public sealed class HomeButtonOnRewardsWindow : Component
{
    public void SendEventToYandex() => Scene.Analytics.Report(GameEvents.HomeFromRewards);
}
