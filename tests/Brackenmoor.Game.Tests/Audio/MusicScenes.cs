/*
 * Supplies the music tests with a host, a ready-made scene and short lookups into it. Host
 * registers two scenes that are both built by Build, so a test can move between them and see what
 * carries over. Enter loads one and steps a frame, after which the lookups find the live manager
 * in the active scene and read its source, title and button from its fields. Since they search the
 * active scene on each call, they follow a scene change without being refreshed.
 */
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Audio;

namespace Brackenmoor.Game.Tests.Audio;

/// <summary>
/// Scenes with music built in code: "MusicA" and "MusicB" each carry a music manager on the key
/// "Music" with three tracks, its sound source, title text and on/off button, and a second sound
/// source ("Effects") that plays a looping sound of its own.
/// </summary>
internal static class MusicScenes
{
    public const string MusicKey = "Music";

    /// <summary>
    /// Tests rely on this order: index 0 is "moor", 1 is "hearth" and 2 is "rain". A track's title
    /// is "The " plus the clip name.
    /// </summary>
    public static readonly AudioClip[] Clips = [new("moor", 60f), new("hearth", 60f), new("rain", 60f)];
    public static readonly Sprite OnSprite = Sprite.Create(new Texture("ui/music_on.png", 64, 64));
    public static readonly Sprite OffSprite = Sprite.Create(new Texture("ui/music_off.png", 64, 64));

    public static GameHost Host(bool developerKeys = false)
    {
        var registry = new SceneRegistry();
        registry.Register("MusicA", s => Build(s));
        registry.Register("MusicB", s => Build(s));
        return new GameHost(registry, new HostOptions { Seed = 1, DeveloperKeys = developerKeys });
    }

    /// <summary>Loads a scene and runs its first frame, so its components have started.</summary>
    public static MusicManager Enter(GameHost host, string scene)
    {
        host.LoadScene(scene);
        host.Step();
        return Manager(host);
    }

    public static MusicManager Manager(GameHost host) => host.ActiveScene!.FindObjectOfType<MusicManager>()!;

    /// <summary>
    /// The cast holds as long as the host runs on the silent backend, which records what would be
    /// heard instead of playing it.
    /// </summary>
    public static SilentAudioBackend Backend(GameHost host) => (SilentAudioBackend)host.Services.Audio.Backend;

    /// <summary>
    /// Usable as a scene builder by itself or with other starting values. A trackCount of 0 gives
    /// an empty list, and more than 3 still gives three tracks, because Take stops at the end of
    /// Clips.
    /// </summary>
    public static void Build(Scene scene, int startTrack = 0, int trackCount = 3)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var title = RectTransform.CreateChild(canvas, "TrackName").SceneObject.AddComponent<Text>();
        var button = RectTransform.CreateChild(canvas, "MusicButton").SceneObject;
        button.AddComponent<Image>();

        var effects = scene.CreateObject("Effects").AddComponent<AudioSource>();
        effects.Clip = new AudioClip("wind", 30f);
        effects.Loop = true;
        // Starts without help from the manager, so the tests have a sound that the manager did not
        // start.
        effects.PlayOnAwake = true;

        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        // All fields are set before the component is attached, so the manager is complete when it
        // starts.
        music.Attach(new MusicManager
        {
            trackList = [.. Clips.Take(trackCount).Select(c => new Track { trackName = "The " + c.Name, audio = c })],
            source = source,
            trackIndex = startTrack,
            trackNameText = title,
            keyName = MusicKey,
            musicButton = button,
            musicOnSprite = OnSprite,
            musicOffSprite = OffSprite,
        });
    }

    /// <summary>
    /// Throws if the active scene has no manager, so call it after a scene built by Build has been
    /// loaded.
    /// </summary>
    public static AudioSource Source(GameHost host) => Manager(host).source!;

    public static AudioSource Effects(GameHost host) => host.ActiveScene!.Find("Effects")!.GetComponent<AudioSource>()!;

    public static string Title(GameHost host) => Manager(host).trackNameText!.Content;

    public static Sprite? ButtonSprite(GameHost host) => Manager(host).musicButton!.GetComponent<Image>()!.Sprite;
}
