/*
 * Checks MusicButton against a headless GameHost: a stored on/off number must drive the audio
 * pause, the mixer's master volume, the button picture and the log. Start builds the smallest
 * scene that works, with a settings object holding GlobalSettings and a button with an Image, and
 * runs one frame. The tests then read the results back through the host's services, its store and
 * the button's own Image.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Audio;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Audio;

public class MusicButtonTests
{
    private static readonly Sprite On = Sprite.Create(new Texture("ui/sound_on.png", 64, 64));
    private static readonly Sprite Off = Sprite.Create(new Texture("ui/sound_off.png", 64, 64));

    /// <summary>
    /// Null for storedState leaves the key unwritten, which stands for a fresh install. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (GameHost Host, MusicButton Button) Start(int? storedState)
    {
        var host = new GameHost(new SceneRegistry());
        // The state must be stored before the scene runs, because the button reads it when it
        // starts.
        if (storedState is { } state)
            host.Store.SetInt(StoreKeys.MusicState, state);
        MusicButton button = null!;
        host.RunScene("Settings", scene =>
        {
            var settings = scene.CreateObject("SettingsManager");
            settings.AddComponent<GlobalSettings>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            var o = RectTransform.CreateChild(canvas, "MusicButton").SceneObject;
            o.AddComponent<Image>();
            button = o.Attach(new MusicButton { musicOn = On, musicOff = Off, settingsManager = settings });
        });
        // Components start on the first frame, so nothing can be asserted before this step.
        host.Step();
        return (host, button);
    }

    private static float MasterVolume(GameHost host)
    {
        host.Services.Audio.Mixer.GetFloat(AudioMixer.MasterVolume, out var db);
        return db;
    }

    private static Sprite? Picture(MusicButton button) => button.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Null and 0 both mean off, and in both cases the store holds 0 afterwards.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void At_scene_start_the_stored_state_sets_the_pause_the_master_volume_and_the_picture(int? stored, bool on)
    {
        var (host, button) = Start(stored);
        using var _ = host;
        Assert.Equal(!on, host.Services.Audio.Paused);
        Assert.Equal(on ? 0f : -80f, MasterVolume(host));
        Assert.Same(on ? On : Off, Picture(button));
        Assert.Equal(on ? 1 : 0, host.Store.GetInt(StoreKeys.MusicState));
        Assert.True(host.LogLines.Contains(on ? MusicButton.OnLine : MusicButton.OffLine));
    }

    [Fact]
    public void Each_press_turns_the_state_over_remembers_it_and_is_heard_at_once()
    {
        var (host, button) = Start(null);
        using var _ = host;

        button.SetMusic();
        Assert.False(host.Services.Audio.Paused);
        Assert.Equal(0f, MasterVolume(host));
        // 0 dB is a linear gain of 10^(0/20) = 1, so this proves that the mixer value reached the
        // backend.
        Assert.Equal(1f, ((SilentAudioBackend)host.Services.Audio.Backend).MasterGain);
        Assert.Same(On, Picture(button));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.MusicState));

        button.SetMusic();
        Assert.True(host.Services.Audio.Paused);
        Assert.Equal(-80f, MasterVolume(host));
        Assert.Same(Off, Picture(button));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.MusicState));
    }
}
