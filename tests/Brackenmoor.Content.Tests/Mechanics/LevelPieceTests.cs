/*
 * Checks the pieces of Level2 and Level3 both by playing them and by reading their data. A played
 * case opens a PieceRun, confirms that the object is covered, works the cover with script lines
 * and then taps the object. The data check loads a level's patterns and pieces from the same file
 * name and compares them pattern by pattern.
 */
using Brackenmoor.Content.Level2;
using Brackenmoor.Content.Level3;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Tests.Mechanics;

public class LevelPieceTests
{
    /// <summary>
    /// The rows fit the pattern laid out from a fresh save at PieceRun's default seed. The Compass
    /// needs three taps in order because its dial opens only after elements 0, 1 and 2. The Hatch
    /// row drags 2.4 world units down in 0.4 seconds.
    /// </summary>
    [Theory]
    [InlineData(Level2Scene.Name, "Old key", "tap-object SecretDoor", "wait 1")]
    [InlineData(Level2Scene.Name, "Teacup", "tap-object Cupboard", "wait 0.3")]
    [InlineData(Level2Scene.Name, "Spectacles", "tap-object ShutterCord", "wait 0.2")]
    [InlineData(Level2Scene.Name, "Pocket watch", "tap-object WallClock", "wait 1.2")]
    [InlineData(Level2Scene.Name, "Hammer", "tap-object ToolBoard", "wait 0.8")]
    [InlineData(Level2Scene.Name, "Gear", "tap-object Robot", "wait 2")]
    [InlineData(Level2Scene.Name, "Lemon", "tap-object Tin", "wait 0.2")]
    [InlineData(Level2Scene.Name, "Compass", "tap-object Element0", "wait 0.1", "tap-object Element1", "wait 0.1", "tap-object Element2", "wait 0.1")]
    [InlineData(Level2Scene.Name, "Boot", "tap-object Curtain", "wait 1")]
    [InlineData(Level2Scene.Name, "Purse", "tap-object Cushion", "wait 0.2")]
    [InlineData(Level3Scene.Name, "Toolbox", "drag-piece Hatch 0 -2.4 0.4", "wait 0.1")]
    [InlineData(Level3Scene.Name, "Carrot", "drag-piece Sack 2.8 -1.4 0.4", "wait 0.1")]
    [InlineData(Level3Scene.Name, "Anchor", "drag-piece Crate 3 1.5 0.4", "wait 0.1")]
    [InlineData(Level3Scene.Name, "Owl", "drag-piece Lantern 3 1.5 0.4", "wait 0.1")]
    [InlineData(Level3Scene.Name, "Musical score", "tap-object Guitar", "wait 0.3")]
    [InlineData(Level3Scene.Name, "Bee", "tap-object Hat", "wait 0.2")]
    [InlineData(Level3Scene.Name, "Shell", "tap-object Frog", "wait 1.5")]
    [InlineData(Level3Scene.Name, "Chestnut", "tap-object Tortoise", "wait 0.2")]
    [InlineData(Level3Scene.Name, "Mouse trap", "tap-object Mouse", "wait 2.5")]
    public void Working_a_piece_uncovers_its_object_which_is_then_found(string scene, string hidden, params string[] operate)
    {
        using var run = PieceRun.Open(scene);
        Assert.True(run.Play("wait 1.7"), run.Output.ToString());
        var o = run.Object(hidden);
        // Without this check a row would also pass for an object that nothing covers.
        Assert.False(run.Reachable(o));

        Assert.True(run.Play(operate), run.Output.ToString());
        Assert.True(run.Reachable(o));
        Assert.True(run.Play("tap-object " + hidden, "wait 0.1"), run.Output.ToString());

        Assert.True(PieceRun.Found(o));
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(Level2Scene.DataFile)]
    [InlineData(Level3Scene.DataFile)]
    public void Every_piece_hides_a_main_object_of_every_pattern(string file)
    {
        var log = new GameLog();
        var level = PatternLevelLibrary.Load(file, log)!;
        var mechanics = MechanicsLibrary.Load(file, log);

        Assert.Null(MechanicsLibrary.Fault(mechanics, level));
        Assert.Equal(level.panelSlots, level.patterns[0].objects.Count);
        // Both lists are sorted, so the order in the data does not matter, but repeats do: an
        // object with no piece, or one named by two pieces, makes the lists differ.
        for (var p = 0; p < level.patterns.Count; p++)
            Assert.Equal(level.patterns[p].objects.Select(o => o.name).Order(), mechanics.pieces.Select(piece => piece.HiddenIn(p)).Order());
    }
}
