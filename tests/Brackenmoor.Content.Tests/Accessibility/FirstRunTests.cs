/*
 * Plays the game's own scenes through a GameHost and checks what a newcomer meets: how-to cards,
 * intro, captions and loading bar. Each test builds its host with NewHost, loads a scene, then
 * steps simulated time between inputs, since scene changes and component state are read only after
 * frames have run. Loading a second scene on the same host keeps its store, which is how a
 * returning player is played: the seen records written by the first visit, or set by hand, are
 * still there.
 */
using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Intro;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Tests.Controls;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Loading;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.Tests.Accessibility;

/// <summary>The first run as a new player meets it, and the same screens for one who comes back.</summary>
public class FirstRunTests
{
    /// <summary>
    /// Shown is the index of the card on view and -1 once none is left. The record under SeenKey is
    /// checked after the last card, and the second load relies on it.
    /// </summary>
    [Fact]
    public void The_first_level_shows_its_how_to_cards_one_by_one_on_the_first_visit_only()
    {
        using var host = NewHost();
        host.LoadScene(Level1Scene.Name);
        host.StepSeconds(1f);
        var howTo = host.ActiveScene!.FindObjectOfType<HowToPlay>()!;
        Assert.Equal(0, howTo.Shown);

        // The card's button, then a key: each puts the card away for the next.
        Click(host, HowToPlayCards.NextButtonName);
        Assert.Equal(1, howTo.Shown);
        host.PressKey(Key.Space);
        Assert.Equal(2, howTo.Shown);
        // Escape and a modifier pressed alone are not answers: the index must stay at 2 after
        // both, though Space has just moved it from 1 to 2.
        host.PressKey(Key.Escape);
        Assert.Equal(2, howTo.Shown);
        host.PressKey(Key.LeftSuper);
        Assert.Equal(2, howTo.Shown);
        host.PressKey(Key.Escape);
        host.PressKey(Key.Right);
        Click(host, HowToPlayCards.NextButtonName);

        Assert.Equal(-1, howTo.Shown);
        Assert.All(howTo.cards, card => Assert.False(card.ActiveSelf));
        Assert.Equal(1, host.Store.GetInt(HowToPlay.SeenKey));

        // Same host, so the store still holds the seen record; a full second is stepped to give a
        // card the time it had on the first visit.
        host.LoadScene(Level1Scene.Name);
        host.StepSeconds(1f);
        Assert.Equal(-1, host.ActiveScene!.FindObjectOfType<HowToPlay>()!.Shown);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_how_to_cards_hold_the_level_clock_until_the_last_is_put_away()
    {
        using var host = NewHost();
        host.LoadScene(Level1Scene.Name);
        // The limit comes from the level's data file, not from the timer under test. Its separate
        // log keeps the loading messages out of host.Log, whose errors are counted at the end.
        var limit = PatternLevelLibrary.Load(Level1Scene.DataFile, new GameLog())!.timeLimit;
        var timer = host.ActiveScene!.Find("LevelCanvas/TopPanel/Timer")!.GetComponent<Timer>()!;
        var line = host.ActiveScene.Find("LevelCanvas/TopPanel/TimeLine")!.GetComponent<Image>()!;

        host.StepSeconds(20f);
        Assert.Equal(limit, timer.timeInSeconds);
        Assert.Equal(Timer.FormatTime(limit), timer.timerText!.Content);
        Assert.Equal(1f, line.FillAmount);
        // One click fewer than there are tips leaves just the last card up, whatever the number of
        // tips, so the clock must still stand at the full limit five seconds later.
        for (var card = 0; card < HowToPlayCards.Tips.Count - 1; card++)
            Click(host, HowToPlayCards.NextButtonName);
        host.StepSeconds(5f);
        Assert.Equal(limit, timer.timeInSeconds);

        Click(host, HowToPlayCards.NextButtonName);
        host.StepSeconds(2f);
        // The clock has run for the 2 seconds stepped plus the two frames inside Click, so a
        // little over 2 is gone; the range allows for that.
        Assert.InRange(timer.timeInSeconds, limit - 2.2f, limit - 1.9f);
        Assert.True(line.FillAmount < 1f);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_intro_plays_whole_the_first_time_and_a_key_or_a_click_skips_it_once_seen()
    {
        using var host = NewHost();
        host.LoadScene(IntroScene.Name);
        host.StepSeconds(0.5f);
        Assert.False(host.ActiveScene!.FindObjectOfType<IntroSkip>()!.CanSkip);
        Assert.False(host.ActiveScene.FindByName("SkipLine")!.ActiveSelf);
        // Both kinds of input are tried while skipping is locked. The scene must still be the
        // intro a second later, and only the longer wait after it brings the menu.
        host.PressKey(Key.Space);
        host.Tap(new System.Numerics.Vector2(300f, 300f));
        host.StepSeconds(1f);
        Assert.Equal(IntroScene.Name, host.ActiveScene!.Name);
        host.StepSeconds(6f);
        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
        Assert.Equal(1, host.Store.GetInt(IntroSkip.SeenKey));

        // Each way of skipping gets a freshly loaded intro, because the one before has already
        // left for the menu. The 0.3 seconds allowed are far less than the intro's own length, so
        // reaching the menu proves the skip.
        foreach (var skip in new Action[] { () => host.PressKey(Key.Enter), () => host.Tap(new System.Numerics.Vector2(300f, 300f)) })
        {
            host.LoadScene(IntroScene.Name);
            host.StepFrames(1);
            Assert.True(host.ActiveScene!.FindByName("SkipLine")!.ActiveSelf);
            skip();
            host.StepSeconds(0.3f);
            Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
        }

        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_intro_captions_follow_each_video_segment_by_segment()
    {
        using var host = NewHost();
        host.LoadScene(IntroScene.Name);
        var captions = host.ActiveScene!.Find(IntroAccessibility.CanvasName)!.Components.OfType<VideoCaptions>().ToList();
        // SingleOrDefault throws if two captions show a line at the same moment, so this also
        // checks that they never overlap; null means no line is up.
        string? Showing() => captions.Select(c => c.Showing).SingleOrDefault(s => s is not null);

        var seen = new List<string>();
        for (var frame = 0; frame < 60 * 6 && host.ActiveScene!.Name == IntroScene.Name; frame++)
        {
            host.StepFrames(1);
            // A line is noted only when it differs from the last one noted, so one held for many
            // frames, or broken by a gap without captions, counts once: A, A, none, A, B gives A,
            // B.
            if (Showing() is { } line && (seen.Count == 0 || seen[^1] != line))
                seen.Add(line);
        }

        var expected = VideoCaptionLines.For("video/intro1").Concat(VideoCaptionLines.For("video/intro2")).Select(c => c.text);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_loading_bar_never_stands_still_and_never_goes_back_until_the_level_is_let_in()
    {
        using var host = NewHost();
        host.LoadScene(BrackenmoorMenuScene.Name);
        host.StepSeconds(1f);
        var screen = host.ActiveScene!.FindObjectOfType<LevelLoad1>()!;
        var motion = host.ActiveScene.FindObjectOfType<LoadingBarMotion>()!;
        screen.ActivateLoadWindow(Level1Scene.Name);

        var fills = new List<float>();
        // The frame limit ends the loop if the level never opens; the scene check below then fails
        // instead of the test hanging.
        for (var frame = 0; frame < 60 * 10 && host.ActiveScene!.Name != Level1Scene.Name; frame++)
        {
            host.StepFrames(1);
            // Only frames with the load still under way are sampled, as the bar's value after the
            // level is let in is not part of the promise.
            if (screen.AsyncOperation is { IsDone: false } && host.ActiveScene.Name != Level1Scene.Name)
                fills.Add(motion.Shown);
        }

        Assert.Equal(Level1Scene.Name, host.ActiveScene!.Name);
        // Without enough samples the comparisons below would pass while proving little, or nothing
        // for an empty list.
        Assert.True(fills.Count > 60, $"{fills.Count} frames of loading");
        for (var i = 1; i < fills.Count; i++)
        {
            Assert.True(fills[i] >= fills[i - 1], $"frame {i}: {fills[i - 1]} -> {fills[i]}");
            // Only the second sample may equal the first; from index 2 on, every frame must show a
            // strictly larger fill.
            Assert.True(fills[i] > fills[i - 1] || i < 2, $"frame {i}: the bar stood at {fills[i]}");
        }

        Assert.InRange(fills[^1], 0.85f, 1f);
    }

    /// <summary>The window's and the system's own keys (fullscreen, quit) are not the player's answer to a card or the intro.</summary>
    [Theory]
    [InlineData(Key.LeftSuper, Key.F)]
    [InlineData(Key.RightSuper, Key.Q)]
    [InlineData(Key.LeftAlt, Key.Enter)]
    [InlineData(Key.RightAlt, Key.F4)]
    public void The_window_s_own_keys_neither_put_a_how_to_card_away_nor_skip_the_intro(Key modifier, Key key)
    {
        using var host = NewHost();
        host.LoadScene(Level1Scene.Name);
        host.StepSeconds(1f);
        var howTo = host.ActiveScene!.FindObjectOfType<HowToPlay>()!;
        KeyChord.Press(host, modifier, key);
        Assert.Equal(0, howTo.Shown);
        Assert.Equal(0, host.Store.GetInt(HowToPlay.SeenKey));
        // The same key without its modifier does put the card away, which shows that the modifier
        // was what held it back.
        host.PressKey(key);
        Assert.Equal(1, howTo.Shown);

        // Writing the record directly unlocks skipping without playing the intro through. CanSkip
        // is checked first, so the chord cannot pass merely because skipping was still locked.
        host.Store.SetInt(IntroSkip.SeenKey, 1);
        host.LoadScene(IntroScene.Name);
        host.StepFrames(1);
        Assert.True(host.ActiveScene!.FindObjectOfType<IntroSkip>()!.CanSkip);
        KeyChord.Press(host, modifier, key);
        host.StepSeconds(0.3f);
        Assert.Equal(IntroScene.Name, host.ActiveScene!.Name);
        host.PressKey(Key.Space);
        host.StepSeconds(0.3f);
        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Looks among active objects only, so a button on a hidden card is not picked, and taps the
    /// middle of its screen rectangle. The two frames let the tap take effect before the caller
    /// reads any state.
    /// </summary>
    private static void Click(GameHost host, string name)
    {
        host.Tap(host.ActiveScene!.FindByName(name, activeOnly: true)!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.StepFrames(2);
    }

    /// <summary>
    /// A new host per test keeps seen records from leaking between tests, and the fixed seed makes
    /// runs repeatable where the game draws on the host's randomness.
    /// </summary>
    private static GameHost NewHost() => new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
}
