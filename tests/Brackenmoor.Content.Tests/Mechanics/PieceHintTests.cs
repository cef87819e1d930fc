/*
 * Opens Level2 or Level3 as a headless PieceRun, clicks the hint button and plays on until the
 * hinted object is found. The helpers at the end look things up afresh in the running scene or the
 * level data, so they keep nothing between calls. Work links the two: it finds the piece that
 * hides an object in the chosen pattern and has PieceMoves turn it into script lines.
 */
using System.Numerics;
using Brackenmoor.Content.Level2;
using Brackenmoor.Content.Level3;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>Hints in the levels whose objects hide behind pieces, played as a player plays them.</summary>
public class PieceHintTests
{
    /// <summary>
    /// Each name serves twice, as the scene object's name for ObjectTapper.Find and as the data's
    /// kind for PieceNamed, so it must match both.
    /// </summary>
    private static readonly string[] DragPieces = ["Hatch", "Sack", "Crate", "Lantern"];

    [Theory]
    [InlineData(Level2Scene.DataFile, 7)]
    [InlineData(Level2Scene.DataFile, 3)]
    [InlineData(Level3Scene.DataFile, 7)]
    public void A_hinted_object_is_found_once_the_piece_over_it_is_worked(string file, int seed)
    {
        using var run = PieceRun.Open(Scene(file), seed);
        Assert.True(run.Play("wait 1.7", "click HintButton", "wait 3"), run.Output.ToString());
        var hinted = Hint(run).HintedObject!;
        Assert.NotNull(hinted);
        Assert.True(Circle(run).ActiveSelf);

        // The lines are all built before the first one runs, from the scene as the hint left it.
        Assert.True(run.Play([.. Work(run, file, hinted), "tap-object " + hinted.Name, "wait 1.5"]), run.Output.ToString());

        Assert.True(PieceRun.Found(hinted));
        Assert.False(Block(run).IsBlocking);
        Assert.False(Circle(run).ActiveSelf);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_workshop_offers_a_hint_for_the_teacup_left_in_the_closed_cupboard_and_shows_the_cupboard()
    {
        using var run = PieceRun.Open(Level2Scene.Name);
        Assert.True(run.Play("wait 1.7"), run.Output.ToString());
        // ToList fixes the names before play begins, because OnPanel shrinks as objects are found
        // and holds only the teacup after the loop.
        foreach (var name in Rules(run).OnPanel.Select(icon => icon.Name).Where(n => n != "Teacup").ToList())
        {
            var o = run.Object(name);
            Assert.True(run.Play([.. Work(run, Level2Scene.DataFile, o), "tap-object " + name, "wait 0.6"]), run.Output.ToString());
            Assert.True(PieceRun.Found(o), name);
        }

        var teacup = run.Object("Teacup");
        Assert.Equal(["Teacup"], Rules(run).OnPanel.Select(icon => icon.Name));
        Assert.True(ButtonOf(run).Interactable);

        Assert.True(run.Play("click HintButton", "wait 3"), run.Output.ToString());
        Assert.Same(teacup, Hint(run).HintedObject);
        var circle = Circle(run).Transform.Position;
        Assert.True(Circle(run).ActiveSelf);
        // The cupboard is still shut here, so a physics query at the circle's centre must meet the
        // cupboard and not the teacup behind it.
        Assert.Equal("Cupboard", run.Scene.Physics.OverlapPoint(new Vector2(circle.X, circle.Y))?.SceneObject.Name);

        Assert.True(run.Play("tap-object Cupboard", "wait 0.3", "tap-object Teacup", "wait 1"), run.Output.ToString());
        Assert.True(PieceRun.Found(teacup));
        Assert.Contains(run.Host.LogLines.Lines, l => l.Text == PatternMechanics1.LevelCompleteLine);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(23)]
    public void A_hint_cut_short_by_a_drag_leaves_its_object_findable(int seed)
    {
        using var run = PieceRun.Open(Level3Scene.Name, seed);
        Assert.True(run.Play("wait 1.7", "tap-object Guitar", "wait 0.3", "click HintButton", "wait 3"), run.Output.ToString());
        var hinted = Hint(run).HintedObject!;
        Assert.NotNull(hinted);
        // The hint must still be blocking when the drag comes, or nothing would be cut short and
        // the checks after it would prove nothing.
        Assert.True(Block(run).IsBlocking);

        // Any drag piece the player can see now, other than the one over the hinted object.
        var drag = DragPieces.Select(name => ObjectTapper.Find(run.Scene, name)!)
            .First(c => c.SceneObject.Name != PieceOver(run, Level3Scene.DataFile, hinted) && InView(run, ObjectTapper.VisiblePoint(run.Scene, c)));
        Assert.True(run.Play([.. Lines(run, Level3Scene.DataFile, PieceNamed(run, Level3Scene.DataFile, drag.SceneObject.Name)), "wait 1.5"]), run.Output.ToString());
        // The circle goes, but the object must keep its search tag, so that it still counts as
        // something to find.
        Assert.Equal(GameAreaManager.SearchObjectTag, hinted.Tag);
        Assert.False(Circle(run).ActiveSelf);

        Assert.True(run.Play([.. Work(run, Level3Scene.DataFile, hinted), "tap-object " + hinted.Name, "wait 0.6"]), run.Output.ToString());
        Assert.True(PieceRun.Found(hinted));
        Assert.False(Block(run).IsBlocking);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Any file other than Level2's is taken for Level3's, so a further level needs a branch of its
    /// own.
    /// </summary>
    private static string Scene(string file) => file == Level2Scene.DataFile ? Level2Scene.Name : Level3Scene.Name;

    private static Hint1 Hint(PieceRun run) => run.Scene.FindObjectOfType<Hint1>()!;

    /// <summary>
    /// Relies on the circle being the first child of the object that carries Hint1.
    /// </summary>
    private static SceneObject Circle(PieceRun run) => Hint(run).SceneObject.GetChild(0);

    private static HintBlock Block(PieceRun run) => run.Scene.FindObjectOfType<HintBlock>()!;

    private static PatternMechanics1 Rules(PieceRun run) => run.Scene.FindObjectOfType<PatternMechanics1>()!;

    private static Button ButtonOf(PieceRun run) => Block(run).HintButton!.GetComponent<Button>()!;

    /// <summary>The lines that work the piece over the object, or none when a tap reaches it already.</summary>
    private static List<string> Work(PieceRun run, string file, SceneObject o) =>
        run.Reachable(o) ? [] : Lines(run, file, Pieces(run, file).Single(p => p.HiddenIn(Pattern(run)) == o.Name));

    /// <summary>
    /// Single throws unless exactly one piece hides the object in the chosen pattern. The result is
    /// a kind, which equals the scene object's name for the drag pieces but not for every piece:
    /// the Shutters are worked by tapping ShutterCord.
    /// </summary>
    private static string PieceOver(PieceRun run, string file, SceneObject o) => Pieces(run, file).Single(p => p.HiddenIn(Pattern(run)) == o.Name).kind;

    private static PieceData PieceNamed(PieceRun run, string file, string kind) => Pieces(run, file).Single(p => p.kind == kind);

    /// <summary>
    /// The level is loaded only for its pixelsPerUnit and with a log of its own, so nothing this
    /// load reports reaches the host's error count.
    /// </summary>
    private static List<string> Lines(PieceRun run, string file, PieceData piece) =>
        PieceMoves.Lines(run.Host, piece, PieceMoves.PictureSize(run.Host), PatternLevelLibrary.Load(file, new GameLog())!.pixelsPerUnit)!;

    /// <summary>
    /// This load does write to the host's log, so an error it reports would fail the tests' closing
    /// check.
    /// </summary>
    private static IReadOnlyList<PieceData> Pieces(PieceRun run, string file) => MechanicsLibrary.Load(file, run.Host.Log).pieces;

    private static int Pattern(PieceRun run) => run.Scene.FindObjectOfType<SelectPattern>()!.Chosen;

    /// <summary>
    /// Accepts a point strictly within the screen's width and between 20% and 85% of its height, so
    /// on a screen 1000 pixels high y must lie between 200 and 850.
    /// </summary>
    private static bool InView(PieceRun run, Vector2 world)
    {
        var s = run.Host.WorldToScreen(world);
        var screen = run.Scene.Screen;
        return s.X > 0f && s.X < screen.Width && s.Y > screen.Height * 0.2f && s.Y < screen.Height * 0.85f;
    }
}
