/*
 * Checks that the mute applied by GlobalSettings and MusicButton lasts as long as their scene: an
 * empty store starts muted, and loading another scene restores volume and pause.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Audio;

namespace Brackenmoor.Game.Tests.Audio;

public class SoundSwitchScopeTests
{
    [Fact]
    public void The_simple_switch_mutes_its_own_scene_on_a_fresh_install_and_leaves_the_next_scene_as_it_found_the_game()
    {
        var registry = new SceneRegistry();
        registry.Register("Prototype", scene =>
        {
            var settings = scene.CreateObject("GlobalSettings").AddComponent<GlobalSettings>();
            var button = scene.CreateObject("SoundButton").AddComponent<MusicButton>();
            button.settingsManager = settings.SceneObject;
        });
        // An empty scene, so nothing in it could turn the sound back on by itself.
        registry.Register("Menu", _ => { });
        using var host = new GameHost(registry, new HostOptions { Seed = 1 });
        var audio = host.Services.Audio;

        host.LoadScene("Prototype");
        host.Step();
        Assert.True(audio.Mixer.GetFloat(AudioMixer.MasterVolume, out var muted));
        Assert.Equal(GlobalSettings.OffDecibels, muted);
        Assert.True(audio.Paused);

        // No frame is stepped after this load, so the restoring must happen during the scene
        // change.
        host.LoadScene("Menu");
        Assert.True(audio.Mixer.GetFloat(AudioMixer.MasterVolume, out var after));
        Assert.Equal(GlobalSettings.OnDecibels, after);
        Assert.False(audio.Paused);
        // The stored choice stays off; just the live audio state was put back.
        Assert.Equal(0, host.Store.GetInt("MusicState"));
    }
}
