/*
 * Plays the search area as a player would: a test builds a SearchLevel, taps or drags at world
 * points through the host, lets game time pass, then reads component state, log lines and the
 * names of played sounds. An object counts as found once its ObjectBehavior is enabled, because
 * SearchLevel adds it disabled. Objects added after Create get one frame before the first tap. The
 * last two tests involve no taps and drive RelaxWindow and WrongPrefab by time alone.
 */
using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Session;

public class GameAreaTests
{
    /// <summary>
    /// The cast throws if the host runs with another audio backend. Played is matched against the
    /// clip names SearchLevel.Create assigns, "find" and "wrong".
    /// </summary>
    private static SilentAudioBackend Audio(SearchLevel level) => (SilentAudioBackend)level.Host.Services.Audio.Backend;

    [Fact]
    public void A_tap_on_a_search_object_plays_the_win_sound_finds_it_once_and_removes_it_after_half_a_second_and_a_second_tap_is_nothing()
    {
        using var level = SearchLevel.Create();
        var key = level.AddSearchObject("Key", new Vector2(1, 1));
        level.Host.Step();

        level.TapWorld(new Vector2(1, 1));
        // Lands 0.05 from the first tap, still inside the 1 x 1 collider, so it hits the same
        // object while that waits to be removed.
        level.TapWorld(new Vector2(1.05f, 1));
        var found = key.GetComponent<ObjectBehavior>()!;
        Assert.True(found.Enabled);
        Assert.Equal(1, Audio(level).Played.Count(p => p == "find"));
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "Selected object: SearchObject");
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "Key");

        level.Host.StepSeconds(0.4f);
        Assert.False(key.IsDestroyed);
        // The total since the taps is now 0.6 s, past the half second; the check at 0.4 s shows
        // the object is not removed early.
        level.Host.StepSeconds(0.2f);
        Assert.True(key.IsDestroyed);
    }

    [Fact]
    public void A_release_a_tolerance_away_still_finds_but_a_pan_between_press_and_release_does_not()
    {
        using var level = SearchLevel.Create();
        var key = level.AddSearchObject("Key", new Vector2(0, 0));
        level.Host.Step();

        // Held still, the camera pans under the finger: the camera moved, so no tap.
        level.Host.DragWorld(new Vector2(0, 0), new Vector2(0.5f, 0), 0.1f);
        Assert.False(key.GetComponent<ObjectBehavior>()!.Enabled);

        // The drag moved the camera, so it goes back to its starting place before the world points
        // are turned into screen points.
        level.Camera.Transform.Position = new Vector3(0, 0, -10);
        // Press and release lie 0.09 units apart, just under the 0.1 that TapTests allows at
        // camera size 5, and both fall on the key's collider.
        var press = level.Host.WorldToScreen(new Vector2(-0.09f, 0));
        var release = level.Host.WorldToScreen(new Vector2(0f, 0));
        // Queued by hand as one press frame and one release frame, with no held frame between them
        // in which the camera could pan.
        level.Host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = press });
        level.Host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryUp = true, PointerPosition = release });
        level.Host.StepUntilInputDone();
        Assert.True(key.GetComponent<ObjectBehavior>()!.Enabled);
    }

    /// <summary>
    /// The rows sit on either side of the threshold: four taps leave the window closed, the fifth
    /// opens it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Five_wrong_taps_within_two_seconds_open_the_relax_window(int taps, bool opens)
    {
        using var level = SearchLevel.Create();
        for (var i = 0; i < taps; i++)
            level.TapWorld(new Vector2(-3, -1));

        Assert.Equal(opens, level.RelaxWindow.ActiveSelf);
        Assert.Equal(taps, Audio(level).Played.Count(p => p == "wrong"));
        // Opening the window does not clear the count: after five taps Clicks is still 5, and only
        // the two seconds that follow bring it to 0.
        Assert.Equal(taps, level.GameArea.Clicks);
        level.Host.StepSeconds(2f);
        Assert.Equal(0, level.GameArea.Clicks);
    }

    [Fact]
    public void A_hit_on_any_collider_resets_the_count_and_wrong_taps_while_blocked_are_silent()
    {
        using var level = SearchLevel.Create();
        var chest = level.AddSearchObject("Chest", new Vector2(2, 0));
        // Without the search tag the chest is just a collider, so tapping it finds nothing yet
        // still counts as a hit.
        chest.Tag = "Untagged";
        level.Host.Step();

        level.TapWorld(new Vector2(-3, -1));
        level.TapWorld(new Vector2(-3, -1));
        level.TapWorld(new Vector2(2, 0));
        // Two misses had raised the count, so 0 here comes from the chest tap and not from an
        // untouched counter.
        Assert.Equal(0, level.GameArea.Clicks);

        level.HintBlock.BlockingArea();
        level.TapWorld(new Vector2(-3, -1));
        Assert.Equal(0, level.GameArea.Clicks);
        // Both sounds date from before the block; neither the chest tap nor the blocked tap added
        // a third.
        Assert.Equal(2, Audio(level).Played.Count(p => p == "wrong"));
    }

    [Fact]
    public void While_a_hint_is_shown_only_the_hinted_object_is_found_and_finding_it_opens_the_area()
    {
        using var level = SearchLevel.Create();
        var key = level.AddSearchObject("Key", new Vector2(1, 1));
        var cup = level.AddSearchObject("Cup", new Vector2(-1, 1));
        level.Host.Step();
        // The hint tag replaces the search tag on the cup alone, which is what lets its tap
        // through the block while the key's is ignored.
        cup.Tag = GameAreaManager.ObjectForHintTag;
        level.HintBlock.BlockingArea();

        level.TapWorld(new Vector2(1, 1));
        Assert.False(key.GetComponent<ObjectBehavior>()!.Enabled);
        level.TapWorld(new Vector2(-1, 1));
        Assert.True(cup.GetComponent<ObjectBehavior>()!.Enabled);
        // Finding the hinted object must release both flags, the game area's and the camera
        // controller's, or the player could search but not pan, or the reverse.
        Assert.False(level.GameArea.blockingArea);
        Assert.False(level.Controller.blockingArea);
    }

    [Fact]
    public void One_tap_starts_every_child_of_that_name_in_every_container()
    {
        using var level = SearchLevel.Create();
        var artefacts = level.Scene.CreateObject("Artefacts", level.GameArea.SceneObject);
        level.GameArea.artifacts = artefacts;
        var a = level.AddSearchObject("Coin", new Vector2(1, 1));
        // Shares its name and container with the first coin, so a lookup that stops at the first
        // match would leave this one disabled.
        var b = level.AddSearchObject("Coin", new Vector2(3, 3));
        var c = level.AddSearchObject("Coin", new Vector2(-3, 3), artefacts);
        // Built by hand because AddSearchObject always attaches an ObjectBehavior; a namesake
        // without one must give a log line and not stop the others from starting.
        var bare = new Engine.Scenes.SceneObject("Coin");
        bare.SetParent(artefacts);
        level.Host.Step();

        level.TapWorld(new Vector2(1, 1));
        Assert.All(new[] { a, b, c }, o => Assert.True(o.GetComponent<ObjectBehavior>()!.Enabled));
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text.Contains("no found-object behaviour", StringComparison.Ordinal));
    }

    [Fact]
    public void The_relax_window_counts_down_its_seconds_and_hides()
    {
        using var level = SearchLevel.Create(extra: l =>
        {
            var text = RectTransform.CreateChild(l.Canvas, "Countdown");
            text.SceneObject.AddComponent<Text>();
            var relax = text.SceneObject.AddComponent<RelaxWindow>();
            relax.window = text.SceneObject;
            // Starting from 0 leaves only the last number to show: it appears, stays for about a
            // second, and then the window hides.
            relax.seconds = 0;
            text.SceneObject.SetActive(false);
        });
        var window = level.Canvas.Find("Countdown")!;
        window.SetActive(true);
        level.Host.StepFrames(2);
        Assert.Equal("0", window.GetComponent<Text>()!.Content);
        level.Host.StepSeconds(0.9f);
        Assert.True(window.ActiveSelf);
        level.Host.StepSeconds(0.2f);
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void A_wrong_tap_marker_rises_by_its_size_and_vanishes()
    {
        using var level = SearchLevel.Create();
        var marker = new Engine.Scenes.SceneObject("Wrong");
        marker.AddComponent<WrongPrefab>().speed = 2f;
        // The marker itself is never put in the scene; it serves as a template, and the checks
        // follow the copy placed at height 1.
        var copy = level.Scene.Instantiate(marker, new Vector3(1, 1, 0));
        Assert.Equal(1f, copy.Transform.LocalScale.X, 4);
        level.Host.StepSeconds(0.3f);
        Assert.True(copy.Transform.Position.Y > 1f);
        level.Host.StepSeconds(1f);
        Assert.True(copy.IsDestroyed);
    }
}
