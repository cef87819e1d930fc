using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Accessibility;

namespace Brackenmoor.Content.Accessibility;

/// <summary>
/// The captions of the game's videos, a short line a segment, and the caption line that shows them
/// on a video's canvas. Sounds and actions are in brackets, as captions write them.
/// </summary>
public static class VideoCaptionLines
{
    public const string LineName = "CaptionLine";

    private static readonly Dictionary<string, (float Start, float End, string Text)[]> Cues = new(StringComparer.Ordinal)
    {
        ["video/intro1"] = [(0f, 1.2f, "Night falls over the moor."), (1.2f, 3.1f, "[The manor's windows light up] Brackenmoor")],
        ["video/intro2"] = [(0f, 1.5f, "A lantern crosses the old map…"), (1.5f, 3.1f, "…to the manor on the moor.")],
        ["video/first_open"] = [(0f, 0.8f, "A letter, sealed in red wax."), (0.8f, 3.1f, "[The seal breaks] An invitation to Brackenmoor.")],
        ["video/loading1"] = [(0f, 2.1f, "[A compass needle swings round]")],
        ["video/loading2"] = [(0f, 2.1f, "[A quill scratches across the page]")],
    };

    /// <summary>The cues of a clip, by its asset path; a clip without captions has none.</summary>
    public static List<CaptionCue> For(string clip)
    {
        var cues = new List<CaptionCue>();
        if (Cues.TryGetValue(clip, out var table))
        {
            foreach (var (start, end, text) in table)
                cues.Add(new CaptionCue { start = start, end = end, text = text });
        }

        return cues;
    }

    /// <summary>A caption line at <paramref name="height"/> reference pixels above the bottom of <paramref name="canvas"/>, following <paramref name="player"/>.</summary>
    public static VideoCaptions Add(SceneObject canvas, VideoPlayer player, string clip, float height)
    {
        var back = UiFactory.Image(canvas, LineName, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, height), new Vector2(1200f, 70f)), "ui/white.png");
        back.Color = new Vector4(0.03f, 0.02f, 0.02f, 0.72f);
        back.RaycastTarget = false;
        var text = UiFactory.Text(back.SceneObject, "Text", UiPlacement.Fill(), string.Empty, 38, TextAnchor.MiddleCenter, color: new Vector4(1f, 0.97f, 0.88f, 1f));
        text.RaycastTarget = false;
        return canvas.Attach(new VideoCaptions { player = player, text = text, line = back.SceneObject, cues = For(clip) });
    }
}
