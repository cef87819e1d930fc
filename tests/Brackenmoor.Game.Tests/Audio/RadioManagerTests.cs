/*
 * Presses the four radio keys in turn and checks that RadioManager obeys them with developer keys
 * on and ignores them with developer keys off.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Input;
using Brackenmoor.Game.Audio;
using static Brackenmoor.Game.Tests.Audio.MusicScenes;

namespace Brackenmoor.Game.Tests.Audio;

public class RadioManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_radio_keys_work_only_with_developer_keys(bool developerKeys)
    {
        using var host = Host(developerKeys);
        AudioSource source = null!;
        host.RunScene("Radio", scene =>
        {
            var o = scene.CreateObject("Radio");
            source = o.AddComponent<AudioSource>();
            o.Attach(new RadioManager { trackList = [.. Clips.Select(c => new Track { audio = c })], source = source });
        });
        host.Step();

        // With the keys on, T steps from track 0 to "hearth", Y pauses all audio, R steps back to
        // "moor" and U resumes. With them off, the source never receives a clip and audio stays
        // unpaused.
        host.PressKey(Key.T);
        Assert.Equal(developerKeys ? "hearth" : null, Backend(host).ClipOf(source)?.Name);
        host.PressKey(Key.Y);
        Assert.Equal(developerKeys, host.Services.Audio.Paused);
        host.PressKey(Key.R);
        Assert.Equal(developerKeys ? "moor" : null, Backend(host).ClipOf(source)?.Name);
        host.PressKey(Key.U);
        Assert.False(host.Services.Audio.Paused);
    }
}
