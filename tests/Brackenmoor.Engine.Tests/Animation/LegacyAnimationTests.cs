/*
 * Checks the Animation component that plays clips directly, without a controller or states. Start
 * builds a host with one object holding a looping default clip and a second clip, Jump, to be
 * played by name. The tests step the host and read the playing flags and the transform.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;
using LegacyAnimation = Brackenmoor.Engine.Animation.Animation;

namespace Brackenmoor.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    /// <summary>
    /// The caller takes over the host and must dispose it, which both tests do with a using
    /// variable.
    /// </summary>
    private static (Hosting.GameHost Host, LegacyAnimation Animation, SceneObject Bot) Start(bool playAutomatically)
    {
        var host = TestHost.Create();
        LegacyAnimation animation = null!;
        SceneObject bot = null!;
        host.RunScene("Bot", scene =>
        {
            bot = scene.CreateObject("Bot");
            animation = bot.AddComponent<LegacyAnimation>();
            animation.Clip = new AnimationClip("Breathe", 1f, WrapMode.Loop)
                .AddCurve("", AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(1f, 2f));
            animation.Clips.Add(new AnimationClip("Jump", 0.5f)
                .AddCurve("", AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(0.5f, 3f)));
            animation.PlayAutomatically = playAutomatically;
        });
        return (host, animation, bot);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_default_clip_plays_by_itself_only_when_asked_to(bool playAutomatically)
    {
        var (host, animation, bot) = Start(playAutomatically);
        using var _ = host;

        host.StepFrames(30);

        Assert.Equal(playAutomatically, animation.IsPlayingClip("Breathe"));
        // 1.5 is halfway from 1 to 2, so the 30 frames come to half a second of the clip. When not
        // played, the scale keeps its 1.
        Assert.Equal(playAutomatically ? 1.5f : 1f, bot.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void A_clip_played_by_name_runs_to_its_end_and_stops()
    {
        var (host, animation, bot) = Start(playAutomatically: true);
        using var _ = host;

        Assert.True(animation.Play("Jump"));
        host.StepFrames(15);
        Assert.True(animation.IsPlaying);

        host.StepFrames(16);
        // The looping default clip was running when Jump was played, so this also shows that Jump
        // replaced it and that it does not resume.
        Assert.False(animation.IsPlaying);
        // The object stays at the last key's value after the clip stops.
        Assert.Equal(3f, bot.Transform.LocalPosition.Y, 4);

        Assert.False(animation.Play("Fly"));
        Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("\"Fly\"", StringComparison.Ordinal));
    }
}
