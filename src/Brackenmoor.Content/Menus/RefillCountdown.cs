using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The line under an energy gauge, "+1 in 1:12": the words and the time are two texts meeting at
/// <c>centre</c>, so the words are translated and the time is written as it counts.
/// </summary>
internal static class RefillCountdown
{
    public const string Name = "RefillCountdown";
    public const string Words = "+1 in";

    /// <summary>The hidden line on <paramref name="row"/> (a left-anchored bar), and its time text.</summary>
    public static (SceneObject Line, Text Time) Build(SceneObject row, Vector2 centre, int fontSize, Vector4 color)
    {
        var left = new Vector2(0f, 0.5f);
        var height = fontSize + 8f;
        var line = UiFactory.Element(row, Name, new UiPlacement(left, left, left, centre, new Vector2(2f, height))).SceneObject;
        UiFactory.Text(line, "Words", new UiPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(160f, height)),
            Words, fontSize, TextAnchor.MiddleRight, color: color);
        var time = UiFactory.Text(line, "Time", new UiPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(120f, height)),
            "0:00", fontSize, TextAnchor.MiddleLeft, bold: true, color: color);
        line.SetActive(false);
        return (line, time);
    }
}
