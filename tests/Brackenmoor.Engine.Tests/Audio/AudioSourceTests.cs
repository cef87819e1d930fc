/*
 * Checks how an AudioSource keeps its place in a clip and what it passes to its backend, using a
 * silent backend that can be asked what is playing, how loud, and what was started before. Each
 * test gets a stepped scene with one source from Start, calls the source, and moves time on with
 * Steps, so results depend on counted frames and not on real time. Start hands the host to its
 * caller, which has to dispose it.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Frames of 1/16 s, so clip lengths fall on frames exactly.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// At 16 frames a second Track lasts 32 frames and Ding 4.
    /// </summary>
    private static readonly AudioClip Track = new("track", 2f);
    private static readonly AudioClip Ding = new("ding", 0.25f);

    /// <summary>
    /// The source is assigned inside the scene callback, so it is only usable once RunScene has
    /// returned. One frame is stepped before it is handed over, and nothing is playing yet at that
    /// point.
    /// </summary>
    private static (GameHost Host, AudioSource Source, SilentAudioBackend Backend) Start(bool loop = false)
    {
        var host = TestHost.Create();
        AudioSource source = null!;
        host.RunScene("Music", scene =>
        {
            source = scene.CreateObject("Radio").AddComponent<AudioSource>();
            source.Clip = Track;
            source.Loop = loop;
        });
        host.Step(Frame);
        return (host, source, (SilentAudioBackend)host.Services.Audio.Backend);
    }

    private static void Steps(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step(Frame);
    }

    [Fact]
    public void Under_the_engine_wide_pause_a_playing_source_holds_its_place_silently_and_goes_on_after()
    {
        var (host, source, backend) = Start();
        using var _ = host;
        source.Play();
        Steps(host, 8);
        Assert.Equal(0.5f, source.Time);

        host.Services.Audio.Paused = true;
        // 100 frames are far more than the 24 the clip has left, so a source that kept counting
        // during the pause would have ended here.
        Steps(host, 100);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time);
        Assert.False(backend.IsAudible(source));

        host.Services.Audio.Paused = false;
        // Checked without stepping a frame: lifting the pause has to reach the backend at once.
        Assert.True(backend.IsAudible(source));
        // From 0.5 s, 23 frames lead to 1.9375 s, just short of the 2 s clip, and the next frame
        // reaches its end.
        Steps(host, 23);
        Assert.True(source.IsPlaying);
        Steps(host, 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 1f)]
    public void A_source_stops_after_its_clip_unless_it_loops(bool loop, bool playingAfter, float timeAfter)
    {
        var (host, source, backend) = Start(loop);
        using var _ = host;
        source.Play();

        // 48 frames are 3 s. A looping source wraps once and stands at 3 - 2 = 1 s, while the
        // other has stopped and gone back to 0.
        Steps(host, 48);

        Assert.Equal(playingAfter, source.IsPlaying);
        Assert.Equal(timeAfter, source.Time);
        Assert.Equal(playingAfter ? Track : null, backend.ClipOf(source));
    }

    [Fact]
    public void What_played_is_recorded_and_a_one_shot_leaves_the_clip_playing()
    {
        var (host, source, backend) = Start();
        using var _ = host;
        source.Play();
        source.PlayOneShot(Ding, 0.5f);
        // Stopping in between makes the second Play a fresh start, so the track is recorded twice.
        source.Stop();
        source.Play();

        Assert.Equal(new[] { "track", "ding", "track" }, backend.Played);
        Assert.Equal(1, backend.OneShotCount);
        Assert.Same(Track, backend.ClipOf(source));
    }

    [Fact]
    public void Pausing_a_source_holds_it_and_hiding_its_object_stops_it()
    {
        var (host, source, backend) = Start();
        using var _ = host;
        source.Play();
        source.Pause();
        Steps(host, 8);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.False(backend.IsAudible(source));

        source.UnPause();
        Steps(host, 4);
        Assert.Equal(0.25f, source.Time);

        // No frame is stepped after hiding, so the stop has to happen within SetActive.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Null(backend.ClipOf(source));
    }

    [Fact]
    public void Volume_and_mute_reach_the_backend_within_a_frame()
    {
        var (host, source, backend) = Start();
        using var _ = host;
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, backend.VolumeOf(source));

        source.Mute = true;
        // A change made while playing is only expected at the backend after a frame, unlike the
        // volume above, which Play hands over itself.
        Steps(host, 1);
        Assert.Equal(0f, backend.VolumeOf(source));
        Assert.False(backend.IsAudible(source));
    }
}
