using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Audio;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The menus' music: the three manor tracks with the title of the one playing, buttons to step back
/// and forth and to switch all sound off and on. Every menu keeps the state under the same key, so
/// the choice carries from one menu to the next. With developer keys, the radio's shortcuts play
/// the same tracks on the same source.
/// </summary>
internal static class MenuMusic
{
    public const string KeyName = "MenuMusic";

    private static readonly (string Title, string Path)[] Tracks =
    [
        ("Manor Theme", "music/manor_theme.wav"),
        ("Moor Mystery", "music/moor_mystery.wav"),
        ("The Drawing Room", "music/drawing_room.wav"),
    ];

    /// <summary>The controls at the bottom right of <paramref name="canvas"/> and the music manager on "Music".</summary>
    public static MusicManager Build(Scene scene, SceneObject canvas)
    {
        var assets = scene.Services.Assets;
        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.55f;
        source.Group = AudioGroup.Music;

        var bar = UiFactory.Image(canvas, "MusicControls", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(640f, 104f)), "ui/level_frame.png", ImageType.Sliced);
        var row = bar.SceneObject;
        var manager = music.Attach(new MusicManager
        {
            trackList = [.. Tracks.Select(t => new Track { trackName = t.Title, audio = AudioClip.FromWav(assets, t.Path) })],
            source = source,
            keyName = KeyName,
            musicOnSprite = assets.GetSprite("ui/button_music_on.png"),
            musicOffSprite = assets.GetSprite("ui/button_music_off.png"),
        });
        music.Attach(new RadioManager { trackList = manager.trackList, source = source });

        var left = new Vector2(0f, 0.5f);
        var previous = MenuKit.IconButton(row, "PreviousTrackButton", left, new Vector2(56f, 0f), 76f, "ui/button_next.png", manager.PreviousTrack);
        previous.SceneObject.Transform.LocalRotation = 180f;
        manager.trackNameText = MenuKit.Caption(row, "TrackName", left, new Vector2(270f, 0f), new Vector2(320f, 60f), string.Empty, 28, bold: true, color: MenuKit.Cream);
        manager.nextTrackButton = MenuKit.IconButton(row, "NextTrackButton", left, new Vector2(484f, 0f), 76f, "ui/button_next.png", manager.NextTrack).SceneObject;
        manager.previousTrackButton = previous.SceneObject;
        manager.musicButton = MenuKit.IconButton(row, "MusicButton", left, new Vector2(580f, 0f), 76f, "ui/button_music_on.png", manager.SetMusicState).SceneObject;
        return manager;
    }
}
