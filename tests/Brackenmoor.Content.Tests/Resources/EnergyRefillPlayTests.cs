/*
 * Drives the energy refill by moving the host's wall clock instead of playing real minutes, then
 * reads the ResourcesManager of the active scene. Tests seed the resources record, and where
 * needed the stored refill moment, before loading the scene that reads them. After each clock jump
 * some frames must run before the new energy is read. The expected figures follow from a unit of
 * 90 seconds and a maximum of 250.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Time;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Resources;

/// <summary>Energy coming back by itself in the real scenes: on the bar while they are open, for the time the game was closed, and never for a clock set back.</summary>
public class EnergyRefillPlayTests
{
    private static readonly TimeSpan Unit = EnergyRefill.Interval;

    [Theory]
    [InlineData(BrackenmoorMenuScene.Name)]
    [InlineData("WychwoodMenu")]
    [InlineData(RavenscarMenuScene.Name)]
    [InlineData(Level1Scene.Name)]
    [InlineData("RavenscarLevel1")]
    public void Below_its_maximum_the_bar_counts_down_to_the_next_unit_and_the_energy_comes_back_while_the_scene_is_open(string sceneName)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 200);
        run.Host.LoadScene(sceneName);
        run.Run("wait 1.5");
        var resources = Manager(run);
        var countdown = resources.refillCountdown!;

        Assert.True(countdown.ActiveInHierarchy);
        Assert.Equal("1:29", resources.refillTimeText!.Content);

        // Ten whole units take 200 to 210 and leave the part already waited as it was, so the
        // countdown still reads 1:29.
        Clock(run).Set(Clock(run).GetUtcNow() + 10 * Unit);
        run.Run("wait 0.5");

        Assert.Equal(210, resources.amountOfEnergy);
        Assert.Equal("210", resources.energyText!.Content);
        Assert.Equal("1:29", resources.refillTimeText.Content);

        // Sixty more units would make 270, but the energy stops at the maximum of 250 and the
        // countdown is hidden.
        Clock(run).Set(Clock(run).GetUtcNow() + 60 * Unit);
        run.Run("wait 0.5");

        Assert.Equal(250, resources.amountOfEnergy);
        Assert.False(countdown.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// 15 minutes are 900 / 90 = 10 units, hence 110; 45 seconds more make 10.5, and the half unit
    /// gives nothing yet. A moment two hours ahead gives nothing.
    /// </summary>
    [Theory]
    // the stored moment, in seconds from now (none: a save from before the refill) -> energy at the opening
    [InlineData(-15 * 60, 110)]
    [InlineData(-15 * 60 - 45, 110)]
    [InlineData(2 * 3600, 100)]
    [InlineData(null, 100)]
    public void The_menu_opens_with_the_energy_that_came_back_while_the_game_was_closed_and_a_clock_set_back_neither_gives_nor_stalls(int? storedSeconds, int energy)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        var now = Clock(run).GetUtcNow();
        Seed(run.Host, energy: 100);
        if (storedSeconds is { } seconds)
            EnergyRefill.Write(run.Host.Store, now + TimeSpan.FromSeconds(seconds));

        run.Run("wait 0.5", "click EnterBrackenmoor", "wait 0.5");
        var resources = Manager(run);
        Assert.Equal(BrackenmoorMenuScene.Name, run.SceneName);
        Assert.Equal(energy, resources.amountOfEnergy);

        // One unit later the energy must be one higher in each case, which shows that a moment in
        // the future was replaced and does not hold the refill back for two hours.
        Clock(run).Set(Clock(run).GetUtcNow() + Unit);
        run.Run("wait 0.2");

        Assert.Equal(energy + 1, resources.amountOfEnergy);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// An unreadable text, a moment far ahead and a value of the wrong kind give no energy, while
    /// year 1 is a valid moment so long ago that the gain is cut at 250.
    /// </summary>
    [Theory]
    [InlineData("yesterday", 100)]
    [InlineData("", 100)]
    [InlineData("9999-12-31T23:59:59.0000000+00:00", 100)]
    [InlineData("0001-01-01T00:00:00.0000000+00:00", 250)]
    [InlineData(null, 100)]
    public void A_damaged_refill_moment_counts_from_now_and_a_very_old_one_fills_the_gauge(string? stored, int energy)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 100);
        // A null case stores an int under the key, so the game meets a value that is not text at
        // all.
        if (stored is null)
            run.Host.Store.SetInt(StoreKeys.EnergyRefill, 12);
        else
            run.Host.Store.SetString(StoreKeys.EnergyRefill, stored);
        run.Host.LoadScene(BrackenmoorMenuScene.Name);
        run.Run("wait 0.5");

        Assert.Equal(energy, Manager(run).amountOfEnergy);
        Clock(run).Set(Clock(run).GetUtcNow() + Unit);
        run.Run("wait 0.2");
        // The full gauge stays at 250, while the others gain their unit counted from the opening.
        Assert.Equal(Math.Min(energy + 1, 250), Manager(run).amountOfEnergy);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_refill_moment_is_kept_in_the_save_so_a_restart_half_an_hour_later_finds_twenty_units_back()
    {
        var data = Directory.CreateTempSubdirectory("brackenmoor-refill-").FullName;
        try
        {
            DateTimeOffset closed;
            using (var first = NewHost(data))
            {
                Seed(first, energy: 100);
                first.LoadScene(BrackenmoorMenuScene.Name);
                first.StepSeconds(1f);
                // Read before the host quits, because the second host has its own clock and must
                // be set relative to this moment.
                closed = first.Services.Time.UtcNow;
                first.Quit();
            }

            using var second = NewHost(data);
            ((SteppedWallClock)second.Services.Time.WallClock).Set(closed + TimeSpan.FromMinutes(30));
            second.LoadScene(BrackenmoorMenuScene.Name);
            second.StepSeconds(0.5f);

            Assert.Equal(120, second.ActiveScene!.FindObjectOfType<ResourcesManager>()!.amountOfEnergy);
            Assert.True(second.Store.HasKey(StoreKeys.EnergyRefill));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void In_Russian_the_bar_says_when_the_next_unit_comes()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        Seed(run.Host, energy: 200);
        run.Host.Store.SetString(SettingsKeys.Language, "ru");
        run.Host.LoadScene(BrackenmoorMenuScene.Name);
        run.Run("wait 1");

        var words = Manager(run).refillCountdown!.Find("Words")!.GetComponent<Text>()!;

        // The first check ties the words to the translation table and the second pins the text
        // itself, so a changed translation must be changed here too.
        Assert.Equal(RussianTexts.Table["+1 in"], words.Content);
        Assert.Equal("+1 через", words.Content);
    }

    /// <summary>
    /// Writes only the resources record and leaves the refill moment alone; a test that needs a
    /// certain moment stores it separately.
    /// </summary>
    internal static void Seed(GameHost host, int energy, int money = 0) =>
        SaveRecords.Save(host.Store, host.Log, StoreKeys.PlayerResources,
            new SavePlayerResourcesData { amountOfEnergy = energy, maxEnergy = 250, amountOfMoney = money }, logSaved: false);

    /// <summary>
    /// The cast holds only for a host that runs on a stepped clock; setting that clock moves time
    /// without playing frames.
    /// </summary>
    internal static SteppedWallClock Clock(FlowRun run) => (SteppedWallClock)run.Host.Services.Time.WallClock;

    /// <summary>
    /// Looks in the scene active at the call, so a manager fetched earlier must be fetched again
    /// after a scene change.
    /// </summary>
    internal static ResourcesManager Manager(FlowRun run) => run.Host.ActiveScene!.FindObjectOfType<ResourcesManager>()!;

    private static GameHost NewHost(string data) =>
        new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = data, Seed = 7 });
}
