/*
 * Switches from a scene with a looping sound and an endless routine to an empty one, and checks
 * that the old scene's audio and routines are gone.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Reliability;

public class SceneLeftoverTests
{
    [Fact]
    public void A_closed_scene_leaves_no_sound_playing_and_no_routine_running()
    {
        var registry = new SceneRegistry();
        registry.Register("Level", scene =>
        {
            var music = scene.CreateObject("Music");
            var source = music.AddComponent<AudioSource>();
            source.Clip = new AudioClip("theme", 10f);
            source.Loop = true;
            source.PlayOnAwake = true;
            music.AddComponent<EndlessRoutine>();
        });
        registry.Register("Menu", scene => scene.CreateObject("Empty"));
        using var host = TestHost.Create(registry);
        // The scene is kept so its routine count can still be read after it has closed.
        var level = host.LoadScene("Level")!;
        // These frames let both begin, so the zeroes below prove a clean-up.
        host.StepFrames(3);
        Assert.Single(host.Services.Audio.PlayingSources);
        Assert.Equal(1, level.Routines.Count);

        host.LoadScene("Menu");

        Assert.Empty(host.Services.Audio.PlayingSources);
        Assert.Equal(0, level.Routines.Count);
        Assert.Equal(0, ((SilentAudioBackend)host.Services.Audio.Backend).PlayingCount);
    }
}
