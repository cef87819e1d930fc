/*
 * Drives GameIntro, which sits on the same object as a VideoPlayer, through stepped time and key
 * presses. Play builds the scene with the first clip set to play on awake and hands back the scene
 * with the player. LegacyScene.Create has already run one frame by then, so whatever GameIntro
 * does on start can be asserted without a further step.
 */
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Game.Tests.Legacy;

public class GameIntroTests
{
    /// <summary>
    /// 50 / 25.0 makes this clip 2 seconds long, so the waits of 1.9 and then 0.2 seconds fall on
    /// either side of its end.
    /// </summary>
    private static readonly VideoClip First = new("intro1", null, 32, 18, 8, 50, 25.0);
    private static readonly VideoClip Second = new("intro2", null, 32, 18, 8, 75, 25.0);

    private static (LegacyScene Level, VideoPlayer Player) Play(bool developerKeys = false, int clips = 2)
    {
        VideoPlayer player = null!;
        var level = LegacyScene.Create(
            l =>
            {
                var o = l.Scene.CreateObject("Intro");
                player = o.AddComponent<VideoPlayer>();
                player.Clip = First;
                player.PlayOnAwake = true;
                var list = new[] { new Videos { video = First }, new Videos { video = Second } };
                // With clips at 1 the slice keeps only First, so index 1, the clip to play next,
                // does not exist.
                o.AddComponent<GameIntro>().videoList = list[..clips];
            },
            developerKeys: developerKeys);
        return (level, player);
    }

    [Fact]
    public void The_second_clip_is_readied_at_once_and_plays_after_the_length_of_the_first()
    {
        var (level, player) = Play();
        using var _ = level;

        Assert.True(level.Logged("2"));
        Assert.Same(Second, player.Clip);
        level.Host.StepSeconds(1.9f);
        Assert.False(player.IsPlaying);
        level.Host.StepSeconds(0.2f);
        Assert.True(player.IsPlaying);
        Assert.Same(Second, player.Clip);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Space_and_x_replay_the_clips_only_with_the_developer_keys(bool developerKeys, bool acts)
    {
        var (level, player) = Play(developerKeys);
        using var _ = level;
        level.Host.StepSeconds(3f);
        // The second clip starts at 2 seconds and lasts 75 / 25.0 = 3, so it is still running
        // here; stopping it makes X the only thing that can set it playing again.
        player.Stop();

        level.Host.PressKey(Key.Space);
        Assert.Equal(acts, level.Logged(GameIntro.PreparingLine));
        Assert.Equal(acts, level.Logged("False"));

        level.Host.PressKey(Key.X);
        Assert.Equal(acts, player.IsPlaying);
    }

    [Fact]
    public void A_list_without_a_second_clip_is_logged_and_nothing_is_played()
    {
        var (level, player) = Play(clips: 1);
        using var _ = level;
        level.Host.StepSeconds(3f);

        Assert.Same(First, player.Clip);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text.Contains("no clip 1", StringComparison.Ordinal));
    }
}
