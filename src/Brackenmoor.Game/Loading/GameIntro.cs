using System.Globalization;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Video;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// The older intro, on one video player: the second clip of the list is readied at once and played
/// after as long as the clip the player held at the start lasts. It loads no scene of its own.
/// </summary>
public sealed class GameIntro : Component
{
    public const string PreparingLine = "Preparing Video";

    public Videos[] videoList = [];

    private VideoPlayer? videoPlayer;
    private float videoTime;

    protected override void Start()
    {
        videoPlayer = GetComponent<VideoPlayer>();
        if (videoPlayer is null)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the intro has no video player; it shows nothing");
            return;
        }

        videoTime = videoPlayer.FrameRate > 0.0 ? (float)((double)videoPlayer.FrameCount / videoPlayer.FrameRate) : 0f;
        Scene.Log.Info(videoTime.ToString(CultureInfo.InvariantCulture));
        StartRoutine(PreparingVideo());
    }

    protected override void Update()
    {
        if (videoPlayer is null || !Scene.Services.DeveloperKeys)
            return;
        var input = Scene.Input;
        if (input.GetKeyDown(Key.Space) && ClipAt(0) is { } first && ClipAt(1) is { } second)
        {
            videoPlayer.Clip = first;
            videoPlayer.Play();
            videoPlayer.Clip = second;
            videoPlayer.Prepare();
            Scene.Log.Info(videoPlayer.IsPrepared.ToString());

            // The player readies the clip over the next frame; the frame loop never waits for it.
            if (!videoPlayer.IsPrepared)
                Scene.Log.Info(PreparingLine);
        }

        if (input.GetKeyDown(Key.X) && ClipAt(1) is { } clip)
        {
            videoPlayer.Clip = clip;
            videoPlayer.Play();
        }
    }

    private IEnumerator<Wait> PreparingVideo()
    {
        if (ClipAt(1) is not { } second)
            yield break;
        videoPlayer!.Clip = second;
        videoPlayer.Prepare();
        yield return Wait.Seconds(videoTime);
        videoPlayer.Play();
    }

    private VideoClip? ClipAt(int index)
    {
        var clip = index < videoList.Length ? videoList[index]?.video : null;
        if (clip is null)
            Scene.Log.Warning($"{SceneObject.Path}: the intro's list has no clip {index}");
        return clip;
    }
}
