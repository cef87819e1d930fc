using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Accessibility;

namespace Brackenmoor.Content.Accessibility;

/// <summary>The intro's captions, one line on each video's canvas, and the skip of a returning player with its line.</summary>
public static class IntroAccessibility
{
    public const string SkipName = "IntroSkip";
    public const string CanvasName = "IntroCaptionCanvas";
    public const float CaptionHeight = 90f;

    /// <summary>
    /// The captions of both intro videos and the skip, on a canvas of their own above the videos'
    /// canvases (a video draws over the graphics of the canvas it plays on).
    /// </summary>
    public static IntroSkip Add(Scene scene, (VideoPlayer Player, string Clip) first, (VideoPlayer Player, string Clip) second, string sceneName)
    {
        var canvas = UiFactory.OverlayCanvas(scene, CanvasName, 2).SceneObject;
        VideoCaptionLines.Add(canvas, first.Player, first.Clip, CaptionHeight);
        VideoCaptionLines.Add(canvas, second.Player, second.Clip, CaptionHeight);
        var line = UiFactory.Text(canvas, "SkipLine", UiPlacement.At(UiPlacement.TopRight, new Vector2(-40f, -40f), new Vector2(700f, 56f)),
            "Click or press a key to skip", 32, TextAnchor.MiddleRight, color: new Vector4(1f, 0.95f, 0.82f, 0.85f));
        line.RaycastTarget = false;
        return scene.CreateObject(SkipName).Attach(new IntroSkip { sceneName = sceneName, skipLine = line.SceneObject });
    }
}
