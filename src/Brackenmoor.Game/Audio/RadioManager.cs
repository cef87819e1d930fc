using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Audio;

/// <summary>
/// Developer shortcuts for the music (only with developer keys on): T plays track 1, R track 0,
/// Y pauses every sound, U resumes. It remembers nothing between scenes.
/// </summary>
public sealed class RadioManager : Component
{
    public Track?[]? trackList;
    public AudioSource? source;

    private int soundIndex;

    /// <summary>The track the shortcuts played last.</summary>
    public int SoundIndex => soundIndex;

    protected override void Update()
    {
        if (!Scene.Services.DeveloperKeys)
            return;
        var input = Scene.Input;
        if (input.GetKeyDown(Key.T))
            PlayTrack(1);
        if (input.GetKeyDown(Key.R))
            PlayTrack(0);
        if (input.GetKeyDown(Key.Y))
            Scene.Services.Audio.Paused = true;
        if (input.GetKeyDown(Key.U))
            Scene.Services.Audio.Paused = false;
    }

    private void PlayTrack(int index)
    {
        if (source is null || trackList is null || index >= trackList.Length)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the radio has no sound source or no track {index}");
            return;
        }

        soundIndex = index;
        source.Clip = trackList[index]?.audio;
        source.Play();
    }
}
