/*
 * Starts a scene, attaches a SilentAudioBackend only afterwards, and checks that the late device
 * takes over the sources already playing. The order matters: sources are collected or paused
 * before Backend is assigned, since that assignment is the moment under test.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Audio;

/// <summary>The window opens the audio device once the first frame is shown: what the first scene already plays is then heard on it.</summary>
public class LateAudioDeviceTests
{
    [Theory]
    [InlineData("MainMenu", 1)]
    [InlineData("MainMenu", 30)]
    [InlineData("Level1", 2)]
    public void A_device_that_comes_after_the_scene_started_plays_what_the_scene_plays(string scene, int framesBefore)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.LoadScene(scene);
        host.StepFrames(framesBefore);
        var playing = host.Services.Audio.PlayingSources.Where(s => s.IsPlaying).ToList();
        // Guards the checks below, because Assert.All passes on an empty list.
        Assert.NotEmpty(playing);

        var device = new SilentAudioBackend();
        host.Services.Audio.Backend = device;

        Assert.All(playing, s => Assert.True(device.IsAudible(s), $"{s.SceneObject.Name} is not heard"));
        Assert.All(playing, s => Assert.Same(s.Clip, device.ClipOf(s)));
        host.StepFrames(10);
        // After further frames the device and the audio service must still agree on how many
        // sources play, including any that started or ended meanwhile.
        Assert.Equal(host.Services.Audio.PlayingSources.Count, device.PlayingCount);
    }

    [Fact]
    public void A_source_paused_before_the_device_came_stays_held_on_it_and_is_heard_when_unpaused()
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.LoadScene("MainMenu");
        host.StepFrames(2);
        var music = host.Services.Audio.PlayingSources.First(s => s.IsPlaying);
        music.Pause();

        var device = new SilentAudioBackend();
        host.Services.Audio.Backend = device;

        // Assigning the device must not restart a paused source; UnPause alone makes it audible.
        Assert.False(device.IsAudible(music));
        music.UnPause();
        Assert.True(device.IsAudible(music));
    }
}
