/*
 * Builds the tip cards that a HowToPlay component steps through. Add makes an overlay canvas,
 * attaches the component to it, then has Card build one card for each entry of Tips and stores
 * them in that order. Card lays out the panel, its texts and a button wired to the component's
 * Next, so the component has to exist before the first card. The cards are all built up front, and
 * showing one at a time is left to the component.
 */
using System.Numerics;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.Accessibility;

/// <summary>
/// The first level's how-to-play: four tip cards under the top panel (pan, zoom, tap, hint), each
/// with its button; the card itself lets taps through to the picture, so the level plays on beneath,
/// with its clock held until the last card is put away.
/// </summary>
public static class HowToPlayCards
{
    public const string CanvasName = "HowToPlayCanvas";
    public const string NextButtonName = "HowToNextButton";
    public const int CanvasOrder = 5;

    public static readonly IReadOnlyList<(string Title, string Text)> Tips =
    [
        ("Look around", "Drag the picture to look around it, or use the arrow keys (WASD too)."),
        ("Come closer", "Pinch or turn the wheel to zoom; + and − do it from the keyboard, and so do the buttons on the right."),
        ("Find them", "Tap an object named on the panel below to find it. From the keyboard: aim the crosshair and press Space; Tab reads the panel out."),
        ("Stuck?", "The magnifier at the top (or H) shows where an object hides, then takes a while to reload."),
    ];

    public static HowToPlay Add(Scene scene)
    {
        var canvas = UiFactory.OverlayCanvas(scene, CanvasName, CanvasOrder).SceneObject;
        // The search runs once, so the level's Timer must already be in the scene for the cards to
        // find it.
        var howTo = canvas.Attach(new HowToPlay { levelTimer = scene.FindObjectOfType<Timer>() });
        for (var i = 0; i < Tips.Count; i++)
            howTo.cards.Add(Card(canvas, i, howTo));
        return howTo;
    }

    private static SceneObject Card(SceneObject canvas, int index, HowToPlay howTo)
    {
        var (title, text) = Tips[index];
        var card = UiFactory.Image(canvas, "HowToCard" + (index + 1), UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -250f), new Vector2(1100f, 220f)), "ui/panel_window.png", ImageType.Sliced);
        card.RaycastTarget = false;
        var o = card.SceneObject;
        // Offsets run from the card's centre: the title spans x -490 to 350 and the count 370 to
        // 510, so they share a row without touching, inside the card's half-width of 550.
        Line(o, "Title", new Vector2(-70f, 62f), new Vector2(840f, 56f), title, 40, bold: true);
        Line(o, "Text", new Vector2(-70f, -22f), new Vector2(840f, 120f), text, 30, bold: false);
        Line(o, "Count", new Vector2(440f, 62f), new Vector2(140f, 50f), $"{index + 1} / {Tips.Count}", 28, bold: false);
        var last = index == Tips.Count - 1;
        var button = WindowKit.TextButton(o, NextButtonName, new Vector2(430f, 60f), last ? "Got it" : "Next", howTo.Next, 170f);
        // The width repeats the 170 given to TextButton above; change both together.
        RectTransform.Of(button.SceneObject).SizeDelta = new Vector2(170f, 72f);
        return o;
    }

    private static void Line(SceneObject card, string name, Vector2 position, Vector2 size, string content, int fontSize, bool bold)
    {
        var line = UiFactory.Text(card, name, UiPlacement.CentredAt(UiPlacement.Centre, position, size), content, fontSize, TextAnchor.MiddleLeft, bold, WindowKit.Ink);
        // Text that caught taps would block the picture even though the panel behind it lets them
        // through.
        line.RaycastTarget = false;
    }
}
