/*
 * Loads a scene with the resources bar, adds five coins and reads the money count's scale before,
 * during and after the count. The samples depend on the stepped time: 0.1 s falls within the
 * swell, and 2 s more is enough to finish it.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Resources;

/// <summary>The resources bar's counts swell as their figures tick and settle back after.</summary>
public class CountPulseTests
{
    [Theory]
    [InlineData(Level1Scene.Name)]
    [InlineData(BrackenmoorMenuScene.Name)]
    public void Coins_arriving_make_the_money_count_swell_and_settle(string sceneName)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 1 });
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(1f);
        var resources = scene.FindObjectOfType<ResourcesManager>()!;
        var pulses = new List<CountPulse>();
        resources.SceneObject.GetComponents(pulses);
        // Each count may have its own pulse; Single picks the one bound to the money text and
        // throws if there are none or several.
        var pulse = pulses.Single(p => p.text == resources.moneyText);
        Assert.Equal(1f, pulse.Scale);

        resources.addMoneyValue = 5;
        resources.AddMoney();
        host.StepSeconds(0.1f);
        Assert.True(pulse.Scale > 1.05f, $"scale {pulse.Scale} while counting");

        host.StepSeconds(2f);
        Assert.Equal(5, resources.ShownMoney);
        Assert.Equal(1f, pulse.Scale);
    }
}
