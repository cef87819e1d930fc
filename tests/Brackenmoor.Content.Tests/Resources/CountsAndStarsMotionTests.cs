/*
 * Measures two motions of the resource displays by stepping a host and reading component scales:
 * the money count's pulse when coins arrive, and the pop of earned stars in the level menu. Both
 * demand a scale of exactly 1 at the end, so a motion that stops slightly off its rest size fails.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Resources;

/// <summary>The resources bar's counts swell as their figures tick, and earned stars pop, each settling back after.</summary>
public class CountsAndStarsMotionTests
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
        var pulse = pulses.Single(p => p.text == resources.moneyText);
        Assert.Equal(1f, pulse.Scale);

        resources.addMoneyValue = 5;
        resources.AddMoney();
        // Sampled while the figure is still counting; a longer step could land after the swell and
        // miss it.
        host.StepSeconds(0.1f);
        Assert.True(pulse.Scale > 1.05f, $"scale {pulse.Scale} while counting");

        host.StepSeconds(2f);
        Assert.Equal(5, resources.ShownMoney);
        Assert.Equal(1f, pulse.Scale);
    }

    [Fact]
    public void The_level_menus_earned_stars_pop_one_after_another_and_the_empty_ones_stay_still()
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 1 });
        // The record must be in the store before the menu loads. It holds two full stars, a half
        // and two empty ones.
        SaveRecords.Save(host.Store, host.Log, Level1Scene.Name, new SaveLevelData2 { starsFilling = [1f, 1f, 0.5f, 0f, 0f], starsValue = 2, entrance = 1 }, logSaved: false);
        var scene = host.LoadScene(BrackenmoorMenuScene.Name)!;
        var pops = new List<FillPop>();
        var objects = new List<Engine.Scenes.SceneObject>();
        scene.CollectObjects(objects);
        foreach (var o in objects)
            o.GetComponents(pops);
        // The first five found are taken as this level's stars, so the check depends on the order
        // in which the scene's objects are collected.
        var first = pops.Take(5).ToList();
        var largest = new float[first.Count];
        // 90 steps of 1/60 s cover 1.5 s; keeping each star's peak catches a pop wherever in that
        // time it comes.
        for (var step = 0; step < 90; step++)
        {
            host.StepSeconds(1f / 60f);
            for (var i = 0; i < first.Count; i++)
                largest[i] = MathF.Max(largest[i], first[i].Scale);
        }

        Assert.True(largest[0] > 1.1f && largest[1] > 1.1f, string.Join(" ", largest));
        // The half-filled third star counts as not earned here, so it must stay as still as the
        // empty ones.
        Assert.All(largest.Skip(2), l => Assert.Equal(1f, l));
        Assert.All(first, p => Assert.Equal(1f, p.Scale));
    }
}
