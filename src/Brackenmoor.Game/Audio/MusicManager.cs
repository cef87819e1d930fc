using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Audio;

/// <summary>
/// The background music: plays the current track and shows its title, steps forward and back
/// through the track list, and switches all of the game's sound off and on. The on/off state and
/// the track are remembered under <see cref="keyName"/> and restored in every scene with a music
/// manager on the same key.
/// </summary>
public sealed class MusicManager : Component
{
    public Track?[]? trackList;
    public AudioSource? source;
    public SceneObject? nextTrackButton;
    public SceneObject? previousTrackButton;
    public int trackIndex;
    public Text? trackNameText;
    public string keyName = string.Empty;
    public SceneObject? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    private bool musicOn;
    private Image? musicButtonImage;

    // Until the record was read there is nothing of ours to save: saving then would replace the
    // player's settings with blank ones.
    private bool loaded;
    private bool reportedNoSource;
    private bool reportedNoTracks;

    public bool MusicOn => musicOn;

    protected override void Start()
    {
        Load();
        musicButtonImage = musicButton?.GetComponent<Image>();
        if (musicButton is not null && musicButtonImage is null)
            Scene.Log.Warning($"{SceneObject.Name}: the music button {musicButton.Name} has no image to show the music state");
        CheckMusicState();
    }

    protected override void OnDisable() => Save();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    /// <summary>Reads the music record: sound on and the scene's starting track when there is none.</summary>
    public void Load()
    {
        if (string.IsNullOrEmpty(keyName))
        {
            Scene.Log.Warning($"{SceneObject.Name}: the music manager has no key name; the music state is not remembered");
            musicOn = true;
            KeepTrackIndexInList();
            return;
        }

        loaded = true;
        var record = SaveRecords.Load<SaveMusicManager>(Scene.Store, Scene.Log, keyName, SaveLog.NotFoundDefaults(keyName));
        if (record is null)
        {
            musicOn = true;
        }
        else
        {
            musicOn = record.musicOn;
            trackIndex = record.trackIndex;
        }

        KeepTrackIndexInList();
    }

    /// <summary>Writes the on/off state and the current track under <see cref="keyName"/>.</summary>
    public void Save()
    {
        if (!loaded)
            return;
        SaveRecords.Save(Scene.Store, Scene.Log, keyName, new SaveMusicManager { musicOn = musicOn, trackIndex = trackIndex }, logSaved: true);
    }

    public void NextTrack()
    {
        trackIndex++;
        if (trackIndex >= TrackCount)
            trackIndex = 0;
        TurnOnNewTrack();
        Scene.Analytics.Report(GameEvents.ChangeRadio);
    }

    public void PreviousTrack()
    {
        trackIndex--;
        if (trackIndex < 0)
            trackIndex = Math.Max(0, TrackCount - 1);
        TurnOnNewTrack();
        Scene.Analytics.Report(GameEvents.ChangeRadio);
    }

    /// <summary>The on/off switch: pauses or resumes every sound of the game; the track plays on silently.</summary>
    public void SetMusicState()
    {
        if (musicOn)
        {
            ShowButton(musicOffSprite);
            musicOn = false;
            Scene.Services.Audio.Paused = true;
        }
        else
        {
            ShowButton(musicOnSprite);
            musicOn = true;
            Scene.Services.Audio.Paused = false;
        }
    }

    private int TrackCount => trackList?.Length ?? 0;

    private void CheckMusicState()
    {
        ShowButton(musicOn ? musicOnSprite : musicOffSprite);
        Scene.Services.Audio.Paused = !musicOn;
        TurnOnNewTrack();
    }

    private void TurnOnNewTrack()
    {
        KeepTrackIndexInList();
        if (TrackCount == 0)
        {
            if (!reportedNoTracks)
                Scene.Log.Warning($"{SceneObject.Name}: the music manager has no tracks to play");
            reportedNoTracks = true;
            return;
        }

        var track = trackList![trackIndex];
        if (source is null)
        {
            if (!reportedNoSource)
                Scene.Log.Warning($"{SceneObject.Name}: the music manager has no sound source; the track is only shown");
            reportedNoSource = true;
        }
        else
        {
            source.Stop();
            source.Clip = track?.audio;
            source.Play();
        }

        if (trackNameText is not null)
            trackNameText.Content = track?.trackName ?? string.Empty;
    }

    /// <summary>A track index outside the list (a record from a longer list, a set-up slip) plays the first track.</summary>
    private void KeepTrackIndexInList()
    {
        if (trackIndex >= 0 && trackIndex < TrackCount)
            return;
        if (TrackCount > 0)
            Scene.Log.Warning($"{SceneObject.Name}: track {trackIndex} is not in the list of {TrackCount} tracks; playing track 0");
        trackIndex = 0;
    }

    private void ShowButton(Sprite? sprite)
    {
        if (musicButtonImage is not null)
            musicButtonImage.Sprite = sprite;
    }
}
