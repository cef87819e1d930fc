/*
 * Runs MusicManager through whole scene lifetimes: first start, track stepping, switching sound
 * off and on, scene change, going to the background, and bad or missing data. Scenes and lookups
 * come from MusicScenes, whose members are imported statically. Most checks compare three views of
 * the same state, namely the manager's fields, what the silent backend would play, and what the
 * title and button show. Persistence is checked by reading the SaveMusicManager record back from
 * the host's store.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;
using static Brackenmoor.Game.Tests.Audio.MusicScenes;

namespace Brackenmoor.Game.Tests.Audio;

public class MusicManagerTests
{
    [Fact]
    public void A_first_start_plays_the_starting_track_with_sound_on_and_the_record_exists_after_the_scene_ends()
    {
        using var host = Host();
        host.RunScene("Music", s => Build(s, startTrack: 1));
        host.Step();

        Assert.False(host.Services.Audio.Paused);
        Assert.True(Backend(host).IsAudible(Source(host)));
        Assert.Equal("hearth", Backend(host).ClipOf(Source(host))!.Name);
        Assert.Equal("The hearth", Title(host));
        Assert.Same(OnSprite, ButtonSprite(host));
        Assert.True(host.LogLines.Contains(SaveLog.NotFoundDefaults(MusicKey)));
        // While the scene runs the record is still absent; leaving the scene is what writes it, as
        // the next step shows.
        Assert.False(host.Store.HasKey(MusicKey));

        host.LoadScene("MusicA");
        var saved = RecordJson.FromJson<SaveMusicManager>(host.Store.GetString(MusicKey))!;
        Assert.True(saved.musicOn);
        Assert.Equal(1, saved.trackIndex);
        Assert.True(host.LogLines.Contains(SaveLog.Saved(MusicKey)));
    }

    /// <summary>
    /// With three tracks the valid indexes are 0 to 2, so next from 2 gives 0 and previous from 0
    /// gives 2. The other two rows are plain steps from the middle.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    public void Stepping_wraps_at_both_ends_and_reports_change_radio(int start, bool next, int expected)
    {
        using var host = Host();
        host.RunScene("Music", s => Build(s, startTrack: start));
        host.Step();
        var manager = Manager(host);

        if (next)
            manager.NextTrack();
        else
            manager.PreviousTrack();

        Assert.Equal(expected, manager.trackIndex);
        Assert.Equal(Clips[expected].Name, Backend(host).ClipOf(Source(host))!.Name);
        Assert.Equal("The " + Clips[expected].Name, Title(host));
        // The host is fresh, so a count of exactly 1 also shows that starting the first track is
        // not reported as a radio change.
        Assert.Equal(1, ((ListAnalyticsSink)host.Analytics).Count(GameEvents.ChangeRadio));
    }

    [Fact]
    public void Switching_off_silences_every_sound_and_a_track_change_stays_silent_until_switched_on()
    {
        using var host = Host();
        var manager = Enter(host, "MusicA");
        host.StepSeconds(1f);
        var effects = Effects(host);
        // The looping wind sound does not belong to the manager. Its playback time shows whether
        // the off switch freezes every source or just the music.
        var placeInWind = effects.Time;

        manager.SetMusicState();
        host.StepSeconds(1f);
        Assert.True(host.Services.Audio.Paused);
        Assert.Same(OffSprite, ButtonSprite(host));
        Assert.False(Backend(host).IsAudible(effects));
        // A full second has passed, yet the time is equal: the sound was paused in place, not
        // stopped or left running unheard.
        Assert.Equal(placeInWind, effects.Time);

        // The clip and title change from track 0 to track 1 even while sound is off, but the new
        // clip must not break the silence.
        manager.NextTrack();
        Assert.Equal("The hearth", Title(host));
        Assert.Equal("hearth", Backend(host).ClipOf(Source(host))!.Name);
        Assert.False(Backend(host).IsAudible(Source(host)));

        manager.SetMusicState();
        Assert.Same(OnSprite, ButtonSprite(host));
        Assert.True(Backend(host).IsAudible(Source(host)));
        Assert.True(Backend(host).IsAudible(effects));
        Assert.True(effects.IsPlaying);
    }

    [Fact]
    public void Sound_off_and_the_third_track_carry_over_to_the_next_scene_on_the_same_key()
    {
        using var host = Host();
        var manager = Enter(host, "MusicA");
        manager.SetMusicState();
        // Stepping back from track 0 wraps to track 2, "rain".
        manager.PreviousTrack();

        // MusicB is built with track 0 and sound on its own sources, so silence and "rain" here
        // can come just from the record that MusicA saved under the shared key.
        Enter(host, "MusicB");

        Assert.True(host.Services.Audio.Paused);
        Assert.Same(OffSprite, ButtonSprite(host));
        Assert.Equal("rain", Backend(host).ClipOf(Source(host))!.Name);
        Assert.Equal("The rain", Title(host));
        Assert.False(Backend(host).IsAudible(Source(host)));
    }

    [Fact]
    public void Going_to_the_background_saves_the_music_record()
    {
        using var host = Host();
        Enter(host, "MusicA").NextTrack();
        // No scene is unloaded here, so the record must be written by the background event itself.
        host.GoToBackground();
        Assert.Equal(1, RecordJson.FromJson<SaveMusicManager>(host.Store.GetString(MusicKey))!.trackIndex);
    }

    /// <summary>
    /// For three tracks, 3 is the first index past the end, 7 is far past it and -1 lies below it.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_saved_track_index_outside_the_list_plays_track_0_and_is_logged(int saved)
    {
        using var host = Host();
        host.Store.SetString(MusicKey, RecordJson.ToJson(new SaveMusicManager { musicOn = true, trackIndex = saved }));
        var manager = Enter(host, "MusicA");

        Assert.Equal(0, manager.trackIndex);
        Assert.Equal("moor", Backend(host).ClipOf(Source(host))!.Name);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"track {saved}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_music_manager_hidden_before_it_started_leaves_the_record_alone()
    {
        using var host = Host();
        var record = RecordJson.ToJson(new SaveMusicManager { musicOn = true, trackIndex = 2 });
        host.Store.SetString(MusicKey, record);
        host.LoadScene("MusicA");
        // Hiding the object between load and the first frame keeps the manager from starting. Its
        // fields still hold the built values (track 0), and saving those would overwrite the
        // player's track 2.
        host.ActiveScene!.Find("Music")!.SetActive(false);
        host.Step();
        Assert.Equal(record, host.Store.GetString(MusicKey));
    }

    [Fact]
    public void Without_tracks_the_manager_logs_once_and_steps_without_failing()
    {
        using var host = Host();
        host.RunScene("Music", s => Build(s, trackCount: 0));
        host.Step();
        var manager = Manager(host);
        // Stepping through an empty list must leave the index at 0; wrapping by a count of zero
        // would otherwise divide by zero or leave the range.
        manager.NextTrack();
        manager.PreviousTrack();
        Assert.Equal(0, manager.trackIndex);
        Assert.Equal(0, host.Log.ErrorCount);
        // Start and both steps meet the empty list, but just one line may mention it.
        Assert.Single(host.LogLines.Lines, l => l.Text.Contains("no tracks", StringComparison.Ordinal));
    }
}
