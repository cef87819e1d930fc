using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Game.Mechanics;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>
/// How a player works one piece of a level open and shut again, as often as wanted: the lines that
/// open it, those that shut it (none for a piece that gives way for good), and whether the piece now
/// shows what it hides.
/// </summary>
internal sealed class PieceWork
{
    private readonly Func<int, string[]> _opening;
    private readonly Func<PieceRun, bool, bool> _shows;
    private int _openings;
    private bool _open;

    private PieceWork(Func<int, string[]> open, string[]? close, Func<PieceRun, bool, bool>? shows = null)
    {
        _opening = open;
        Close = close;
        _shows = shows ?? ((_, open) => open);
    }

    private static readonly HashSet<string> ForGood = new(StringComparer.Ordinal) { "WallClock", "Robot", "Curtain", "Cushion", "Guitar", "Hat", "Tortoise", "Mouse" };

    /// <summary>The lines that cover the object again, or null for a piece that gives way for good.</summary>
    public string[]? Close { get; }

    /// <summary>Whether a piece of the kind, once worked, never covers its object again.</summary>
    public static bool GivesWayForGood(string kind) => ForGood.Contains(kind);

    /// <summary>Whether the piece shows its object now, as far as the player can tell by looking at the piece.</summary>
    public bool Shows(PieceRun run) => _shows(run, _open);

    /// <summary>Works the piece open (true) or shut; false as soon as a line fails.</summary>
    public bool Work(PieceRun run, bool open)
    {
        var lines = open ? _opening(_openings++) : Close!;
        _open = open;
        return run.Play(lines);
    }

    /// <summary>How to work the piece of <paramref name="piece"/>'s kind in the level being played.</summary>
    public static PieceWork For(PieceRun run, PieceData piece, float pixelsPerUnit) => piece.kind switch
    {
        "SecretDoor" => Toggle("SecretDoor", 1f),
        "Cupboard" => Toggle("Cupboard", 0.3f),
        "Shutters" => Toggle("ShutterCord", 0.3f),
        "ToolBoard" => Toggle("ToolBoard", 0.8f),
        "Tin" => Toggle("Tin", 0.2f),
        "FiveElementsLock" => Dial(piece),
        "Frog" => new PieceWork(_ => Taps(1.5f, "Frog"), Taps(1.5f, "Frog"), (r, _) => FrogOffItsPlace(r)),
        "WallClock" => GivesWay("WallClock", 1.2f),
        "Robot" => GivesWay("Robot", 2f),
        "Curtain" => GivesWay("Curtain", 1f),
        "Cushion" => GivesWay("Cushion", 0.2f),
        "Guitar" => GivesWay("Guitar", 0.3f),
        "Hat" => GivesWay("Hat", 0.2f),
        "Tortoise" => GivesWay("Tortoise", 0.2f),
        "Mouse" => GivesWay("Mouse", 2.5f),
        "Hatch" => Drag(run, piece, pixelsPerUnit, "Hatch", "bottom"),
        "Sack" => Drag(run, piece, pixelsPerUnit, "Sack", "end"),
        "Crate" => Drag(run, piece, pixelsPerUnit, "Crate", "high"),
        "Lantern" => Drag(run, piece, pixelsPerUnit, "Lantern", "top"),
        _ => throw new InvalidOperationException($"no player here knows how to work a {piece.kind}"),
    };

    // The frog sits on what it hides at the first of its places and hops to another on every tap.
    private static bool FrogOffItsPlace(PieceRun run) =>
        run.Scene.FindObjectOfType<TapToChangePosition>() is { CurrentPositionInArray: not 0, Moving: false };

    private static PieceWork Toggle(string name, float seconds) => new(_ => Taps(seconds, name), Taps(seconds, name));

    private static PieceWork GivesWay(string name, float seconds) => new(_ => Taps(seconds, name), null);

    /// <summary>The dial stands open at its element "open" (the fourth unless the data says) and shuts at the next; it opens again once round.</summary>
    private static PieceWork Dial(PieceData piece)
    {
        const int Elements = 5;
        var openAt = (int)(piece.points.TryGetValue("open", out var o) && o.Length > 0 ? o[0] : 3);
        var first = Enumerable.Range(0, openAt).Select(k => "Element" + k).ToArray();
        var round = Enumerable.Range(openAt + 1, Elements - 1).Select(k => "Element" + (k % Elements)).ToArray();
        return new PieceWork(n => Taps(0.1f, n == 0 ? first : round), Taps(0.1f, "Element" + openAt));
    }

    /// <summary>A cover dragged from where it rests a little past the place its data names, and back again.</summary>
    private static PieceWork Drag(PieceRun run, PieceData piece, float pixelsPerUnit, string name, string to)
    {
        var size = PieceMoves.PictureSize(run.Host);
        var target = piece.points[to];
        var along = (SearchLevelBuilder.PictureToWorld(new Vector2(target[0], target[1]), size, pixelsPerUnit)
            - SearchLevelBuilder.PictureToWorld(new Vector2(piece.x, piece.y), size, pixelsPerUnit)) * 1.1f;
        return new PieceWork(_ => [DragLine(name, along), "wait 0.1"], [DragLine(name, -along), "wait 0.1"]);
    }

    private static string DragLine(string name, Vector2 along) =>
        string.Create(CultureInfo.InvariantCulture, $"drag-piece {name} {along.X:0.###} {along.Y:0.###} 0.4");

    private static string[] Taps(float seconds, params string[] names) =>
        names.SelectMany(n => new[] { "tap-object " + n, "wait " + seconds.ToString(CultureInfo.InvariantCulture) }).ToArray();
}
