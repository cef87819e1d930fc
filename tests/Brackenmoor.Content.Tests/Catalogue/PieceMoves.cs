using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// How a player who knows the level works each kind of piece to get at what it hides: what to tap,
/// or where to drag it along its track, and how long the piece then takes to give the object up.
/// </summary>
internal static class PieceMoves
{
    private static readonly Dictionary<string, (string[] Taps, float Seconds)> Taps = new(StringComparer.Ordinal)
    {
        ["SecretDoor"] = (["SecretDoor"], 1f),
        ["Cupboard"] = (["Cupboard"], 0.3f),
        ["Shutters"] = (["ShutterCord"], 0.2f),
        ["WallClock"] = (["WallClock"], 1.2f),
        ["ToolBoard"] = (["ToolBoard"], 0.8f),
        ["Robot"] = (["Robot"], 2f),
        ["Tin"] = (["Tin"], 0.2f),
        ["FiveElementsLock"] = (["Element0", "Element1", "Element2"], 0.1f),
        ["Curtain"] = (["Curtain"], 1f),
        ["Cushion"] = (["Cushion"], 0.2f),
        ["Guitar"] = (["Guitar"], 0.3f),
        ["Hat"] = (["Hat"], 0.2f),
        ["Frog"] = (["Frog"], 1.5f),
        ["Tortoise"] = (["Tortoise"], 0.2f),
        ["Mouse"] = (["Mouse"], 2.5f),
    };

    /// <summary>The piece dragged, by name, and the place of the piece's data it is dragged to.</summary>
    private static readonly Dictionary<string, (string Piece, string To)> Drags = new(StringComparer.Ordinal)
    {
        ["Hatch"] = ("Hatch", "bottom"),
        ["Sack"] = ("Sack", "end"),
        ["Crate"] = ("Crate", "high"),
        ["Lantern"] = ("Lantern", "top"),
    };

    /// <summary>
    /// The script lines that work the piece now, or null for a kind no player here knows; a piece
    /// dragged <paramref name="back"/> goes from where it is back the way it came.
    /// </summary>
    public static List<string>? Lines(GameHost host, PieceData piece, Vector2 pictureSize, float pixelsPerUnit, bool back = false)
    {
        if (Taps.TryGetValue(piece.kind, out var tap))
            return tap.Taps.SelectMany(t => new[] { "tap-object " + t, Wait(tap.Seconds) }).ToList();
        if (!Drags.TryGetValue(piece.kind, out var drag) || ObjectTapper.Find(host.ActiveScene!, drag.Piece) is not { } collider)
            return null;

        var to = piece.points[drag.To];
        var along = SearchLevelBuilder.PictureToWorld(new Vector2(to[0], to[1]), pictureSize, pixelsPerUnit)
            - SearchLevelBuilder.PictureToWorld(new Vector2(piece.x, piece.y), pictureSize, pixelsPerUnit);
        if (back)
            along = -along;
        var from = ObjectTapper.VisiblePoint(host.ActiveScene!, collider);
        var end = from + along * 1.1f;
        var a = Window(host, from);
        var b = Window(host, end);

        // A slanted track follows the finger's x alone: where its end lies under a panel, the player keeps the finger level.
        if (ObjectTapper.IsUnderInterface(host.ActiveScene!, host.WorldToScreen(end)))
            b = new Vector2(b.X, a.Y);
        return [string.Create(CultureInfo.InvariantCulture, $"drag {a.X:0.#} {a.Y:0.#} {b.X:0.#} {b.Y:0.#} 0.4"), Wait(0.1f)];
    }

    private static Vector2 Window(GameHost host, Vector2 world) => WindowCoordinates.ToWindow(host.WorldToScreen(world), host.Options.ScreenHeight);

    private static string Wait(float seconds) => "wait " + seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture size of the level being played, for the pieces' places.</summary>
    public static Vector2 PictureSize(GameHost host) =>
        host.ActiveScene!.Find("Picture")!.GetComponent<SpriteRenderer>()!.Sprite!.Rect.Size;
}
