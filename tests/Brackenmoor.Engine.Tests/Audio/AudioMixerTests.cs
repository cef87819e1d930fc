/*
 * Checks how mixer volumes in decibels turn into what the audio backend receives. The tests set
 * parameters on the mixer of a headless host and read the result from its SilentAudioBackend,
 * which keeps the master gain, the pause flag and each source's volume. Master volume is a gain on
 * the backend, while group volumes scale the single sources.
 */
using Brackenmoor.Engine.Audio;

namespace Brackenmoor.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1. The scale ends at -80, which is full silence: the
    /// gain is 0 and not the 0.0001 of the formula, and -200 reads back as -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(-200f, -80f, 0f)]
    public void The_master_volume_is_set_and_read_in_decibels_and_reaches_the_backend_as_a_gain(float set, float read, float gain)
    {
        using var host = TestHost.Create();
        var audio = host.Services.Audio;

        Assert.True(audio.Mixer.SetFloat("MasterVolume", set));

        Assert.True(audio.Mixer.GetFloat("MasterVolume", out var value));
        Assert.Equal(read, value);
        Assert.Equal(gain, ((SilentAudioBackend)audio.Backend).MasterGain, 5);
    }

    [Fact]
    public void An_unknown_parameter_is_refused_and_logged_once()
    {
        using var host = TestHost.Create();
        var mixer = host.Services.Audio.Mixer;

        Assert.False(mixer.SetFloat("EchoVolume", -10f));
        Assert.False(mixer.GetFloat("EchoVolume", out var value));
        Assert.Equal(0f, value);
        // The refused set and the refused get name the same parameter and leave one line between
        // them.
        Assert.Single(host.LogLines.Lines, l => l.Text.Contains("EchoVolume", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_backend_is_told_the_pause_and_master_gain_already_set()
    {
        using var host = TestHost.Create();
        var audio = host.Services.Audio;
        audio.Paused = true;
        audio.Mixer.SetFloat(AudioMixer.MasterVolume, AudioMixer.SilenceDecibels);

        var backend = new SilentAudioBackend();
        // Assigning the backend must itself hand over the pause and gain set earlier, as no frame
        // is stepped before they are checked.
        audio.Backend = backend;

        Assert.True(backend.Paused);
        Assert.Equal(0f, backend.MasterGain);
    }

    /// <summary>
    /// Both sources have volume 0.5, so -20 dB on one group gives 0.5 * 0.1 = 0.05 and leaves the
    /// other alone. A boost of 12 dB has no effect, and -200 dB silences the group.
    /// </summary>
    [Theory]
    [InlineData(AudioMixer.MusicVolume, -20f, 0.05f, 0.5f)]
    [InlineData(AudioMixer.SoundVolume, -20f, 0.5f, 0.05f)]
    [InlineData(AudioMixer.MusicVolume, 12f, 0.5f, 0.5f)]
    [InlineData(AudioMixer.SoundVolume, -200f, 0.5f, 0f)]
    public void A_group_volume_reaches_only_the_sources_of_its_group_and_never_above_their_own(string group, float decibels, float music, float sound)
    {
        using var host = TestHost.Create();
        AudioSource musicSource = null!;
        AudioSource soundSource = null!;
        host.RunScene("Groups", scene =>
        {
            musicSource = scene.CreateObject("Music").AddComponent<AudioSource>();
            musicSource.Group = AudioGroup.Music;
            // Given no group here, and still expected to follow the sound volume, so that is a
            // source's default group.
            soundSource = scene.CreateObject("Sound").AddComponent<AudioSource>();
            foreach (var source in new[] { musicSource, soundSource })
            {
                source.Clip = new AudioClip("clip", 10f);
                source.Volume = 0.5f;
            }
        });
        host.Step();
        musicSource.Play();
        soundSource.Play();

        host.Services.Audio.Mixer.SetFloat(group, decibels);
        host.Step();

        var backend = (SilentAudioBackend)host.Services.Audio.Backend;
        Assert.Equal(music, backend.VolumeOf(musicSource), 4);
        Assert.Equal(sound, backend.VolumeOf(soundSource), 4);
    }
}
