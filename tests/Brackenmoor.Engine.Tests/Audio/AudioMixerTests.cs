using Brackenmoor.Engine.Audio;

namespace Brackenmoor.Engine.Tests.Audio;

public class AudioMixerTests
{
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

        Assert.False(mixer.SetFloat("MusicVolume", -10f));
        Assert.False(mixer.GetFloat("MusicVolume", out var value));
        Assert.Equal(0f, value);
        Assert.Single(host.LogLines.Lines, l => l.Text.Contains("MusicVolume", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_backend_is_told_the_pause_and_master_gain_already_set()
    {
        using var host = TestHost.Create();
        var audio = host.Services.Audio;
        audio.Paused = true;
        audio.Mixer.SetFloat(AudioMixer.MasterVolume, AudioMixer.SilenceDecibels);

        var backend = new SilentAudioBackend();
        audio.Backend = backend;

        Assert.True(backend.Paused);
        Assert.Equal(0f, backend.MasterGain);
    }
}
