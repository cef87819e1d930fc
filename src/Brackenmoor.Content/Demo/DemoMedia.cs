/*
 * Adds looping music, a pulsing star and a looping video to the demo scene. The three steps of
 * Build do not depend on each other, but the star and the video's frame hang under the canvas of
 * the DemoUi passed in, so that has to be built first. Music and video player get scene objects of
 * their own, and all three are set to start by themselves.
 */
using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;

namespace Brackenmoor.Content.Demo;

/// <summary>The demo's music, its looping animation and its video in a frame.</summary>
public static class DemoMedia
{
    public const string MusicPath = "music/manor_theme.wav";
    public const string VideoPath = "video/intro1";

    public static void Build(Scene scene, DemoUi ui)
    {
        BuildMusic(scene);
        BuildStar(ui.Canvas.SceneObject);
        BuildVideo(scene, ui.Canvas.SceneObject);
    }

    private static void BuildMusic(Scene scene)
    {
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = AudioClip.FromWav(scene.Services.Assets, MusicPath);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Group = AudioGroup.Music;
        music.PlayOnAwake = true;
    }

    // A star that pulses and turns for ever, played by the simple animation component.
    private static void BuildStar(SceneObject root)
    {
        var star = UiFactory.Image(root, "Star", UiPlacement.CentredAt(UiPlacement.TopRight, new Vector2(-260f, -294f), new Vector2(96f, 96f)), "ui/star_full.png");
        // Each curve ends where it began, so the two-second loop shows no jump: scale goes 1,
        // 1.25, 1, and a turn of -360 degrees looks the same as 0. Both scale curves share their
        // keys, which keeps the star's proportions.
        var clip = new AnimationClip("Pulse", 2f, WrapMode.Loop)
            .AddCurve(string.Empty, AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(1f, 1.25f), new Keyframe(2f, 1f))
            .AddCurve(string.Empty, AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(1f, 1.25f), new Keyframe(2f, 1f))
            .AddCurve(string.Empty, AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(2f, -360f));
        var animation = star.SceneObject.AddComponent<Animation>();
        animation.Clip = clip;
        animation.PlayAutomatically = true;
    }

    private static void BuildVideo(Scene scene, SceneObject root)
    {
        var frame = UiFactory.Image(root, "VideoFrame", UiPlacement.At(UiPlacement.Right, new Vector2(-40f, -60f), new Vector2(400f, 250f)), "ui/level_frame.png", ImageType.Sliced);
        // Inset by 22 on each side so the frame's border stays visible, which leaves 356 by 206 of
        // the 400 by 250.
        var screen = UiFactory.Element(frame.SceneObject, "VideoScreen", UiPlacement.Fill(22f));
        var player = scene.CreateObject("VideoPlayer").AddComponent<VideoPlayer>();
        player.Clip = VideoClip.Load(scene.Services.Assets, VideoPath);
        player.RenderMode = VideoRenderMode.RenderTexture;
        // The player lives outside the canvas, so this reference is what ties its picture to the
        // framed element.
        player.TargetObject = screen.SceneObject;
        player.IsLooping = true;
        player.PlayOnAwake = true;
    }
}
