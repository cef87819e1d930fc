/*
 * Checks the VideoPlayer's life cycle of preparing, playing, pausing, looping and stopping, by
 * stepping a host with a fixed frame time. Start builds a scene with one player and runs its first
 * frame; Steps then advances time. Preparing uses up one game frame before the picture moves, so
 * tests that play write their step counts as one plus the video frames wanted. The caller owns the
 * host that Start returns and must dispose it.
 */
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Video;

namespace Brackenmoor.Engine.Tests.Video;

public class VideoPlayerTests
{
    // Sixteen frames a second stepped at 1/16 s: one video frame per game frame; 32 frames last 2 s.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Eight columns of 32 frames make four rows. The rate matches a step of 1/16 s, which a float
    /// holds exactly, so repeated steps add up without drift and frame numbers can be compared
    /// exactly.
    /// </summary>
    private static readonly VideoClip Intro = new("intro", "video/intro.png", 320, 180, 8, 32, 16.0);

    private static (GameHost Host, VideoPlayer Player) Start(bool looping = false)
    {
        var host = TestHost.Create();
        VideoPlayer player = null!;
        host.RunScene("Intro", scene =>
        {
            player = scene.CreateObject("Video").AddComponent<VideoPlayer>();
            player.Clip = Intro;
            player.IsLooping = looping;
        });
        host.Step(Frame);
        return (host, player);
    }

    private static void Steps(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step(Frame);
    }

    [Fact]
    public void A_prepared_clip_is_ready_after_one_frame_and_says_so_once()
    {
        var (host, player) = Start();
        // Here the underscore is a real variable and not a discard, so the host is disposed when
        // the test ends.
        using var _ = host;
        var prepared = 0;
        player.Prepared += _ => prepared++;

        player.Prepare();
        Assert.False(player.IsPrepared);
        Steps(host, 1);
        Assert.True(player.IsPrepared);
        Assert.False(player.IsPlaying);

        // Preparing a clip that is ready must not raise the event again, and the picture stays on
        // frame 0 because nothing has called Play.
        player.Prepare();
        Steps(host, 5);
        Assert.Equal(1, prepared);
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void Playing_an_unprepared_clip_prepares_it_and_the_picture_then_moves_with_time()
    {
        var (host, player) = Start();
        using var _ = host;

        // IsPlaying turns true at once, although the first step goes to preparing and leaves the
        // picture on frame 0.
        player.Play();
        Assert.True(player.IsPlaying);
        Steps(host, 1);
        Assert.True(player.IsPrepared);
        Assert.Equal(0, player.Frame);

        Steps(host, 10);
        Assert.Equal(10, player.Frame);
        Assert.Equal(10.0 / 16.0, player.Time, 6);
        // Frame 10 on an eight-column sheet is column 2, row 1: x = 2 * 320 = 640, y = 180.
        Assert.Equal(new VideoFrameRect(640, 180, 320, 180), player.CurrentFrameRect);
        Assert.True(player.ShowsFrame);
    }

    [Theory]
    [InlineData(false, 1, false, 31L)]
    [InlineData(true, 2, true, 0L)]
    public void The_loop_point_is_reached_once_per_pass_and_a_clip_that_does_not_loop_stops_on_its_last_frame(bool looping, int reached, bool playing, long frame)
    {
        var (host, player) = Start(looping);
        using var _ = host;
        var count = 0;
        player.LoopPointReached += _ => count++;
        player.Play();

        // One step prepares and 64 play, which is two passes of 32. A looping clip reaches its end
        // twice and is back on frame 0; the other stops at the first end and holds frame 31.
        Steps(host, 1 + 64);

        Assert.Equal(reached, count);
        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal(frame, player.Frame);
    }

    [Fact]
    public void Stop_goes_back_to_the_first_frame_unprepared_and_pause_holds_the_picture()
    {
        var (host, player) = Start();
        using var _ = host;
        player.Play();
        // One step prepares and five play, so the pause must hold frame 5 through the six steps
        // that follow.
        Steps(host, 6);

        player.Pause();
        Steps(host, 6);
        Assert.Equal(5, player.Frame);
        Assert.False(player.IsPlaying);

        player.Stop();
        Assert.Equal(0, player.Frame);
        Assert.Equal(0.0, player.Time);
        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
        Assert.False(player.ShowsFrame);
    }

    [Theory]
    [InlineData(VideoTimeReference.UnscaledGameTime, 8L)]
    [InlineData(VideoTimeReference.GameTime, 0L)]
    public void While_game_time_stands_still_only_a_video_on_real_time_moves_on(VideoTimeReference reference, long frame)
    {
        var (host, player) = Start();
        using var _ = host;
        player.TimeReference = reference;
        player.Play();
        // A scale of zero stops game time while the steps still carry real time, so eight steps
        // after preparing move the unscaled video to frame 8 and leave the other on 0.
        host.Services.Time.TimeScale = 0f;

        Steps(host, 1 + 8);

        Assert.Equal(frame, player.Frame);
    }
}
