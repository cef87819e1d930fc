/*
 * Moves the real pointer over the main menu of a running game and compares the serials of the
 * cursors the display shows. A sweep first finds a plain spot and a button, then the pointer goes
 * back and forth between them. A cursor made anew at each showing would bring a new serial each
 * time.
 */
namespace Brackenmoor.Desktop.Tests.Window;

public class HandCursorWindowTests
{
    private const int Shows = 6;

    [WindowFact]
    public void The_hand_over_the_main_menus_buttons_is_one_cursor_made_once_however_often_it_shows()
    {
        using var temp = new TempFolder();
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(["--scene", "MainMenu", "--data-dir", temp.File("data"), "--script", "-"], display.Name);
        using var cursor = new ScreenCursor(display.Name);
        Assert.Equal("ok frames 30", game.Send("frames 30"));

        // Across the window, the cursor shown most is the plain one; a spot that shows another is over something to tap.
        var seen = new List<(int X, int Y, ulong Serial)>();
        // Samples 48 spots, 6 rows of 8, spaced to stay inside a 1280 by 720 window.
        for (var y = 60; y < 720; y += 120)
        {
            for (var x = 80; x < 1280; x += 160)
                seen.Add((x, y, At(game, cursor, x, y)));
        }

        var plain = seen.GroupBy(s => s.Serial).MaxBy(g => g.Count())!.First();
        var button = seen.FirstOrDefault(s => s.Serial != plain.Serial);
        // No sampled spot lies at 0,0, so the default tuple can only mean that none was found.
        Assert.True(button != default, "no spot of the main menu showed the hand");

        var hands = new HashSet<ulong>();
        for (var i = 0; i < Shows; i++)
        {
            // Going back to the plain spot each time makes the hand show anew instead of merely
            // staying.
            Assert.Equal(plain.Serial, At(game, cursor, plain.X, plain.Y));
            hands.Add(At(game, cursor, button.X, button.Y));
        }

        Assert.Single(hands);
        Assert.NotEqual(plain.Serial, hands.Single());
        Assert.Equal("ok quit", game.Send("quit"));
        var (exit, _, error) = game.Finish();
        Assert.True(exit == 0, error);
    }

    /// <summary>
    /// Steps three frames after the move, so the game can notice the pointer and set its cursor
    /// before the serial is read. If the game does not answer as expected, the test fails with the
    /// last lines of its log.
    /// </summary>
    private static ulong At(GameProcess game, ScreenCursor cursor, int x, int y)
    {
        cursor.MoveTo(x, y);
        if (game.Send("frames 3") != "ok frames 3")
            Assert.Fail($"the game stopped with the pointer at {x},{y}:\n" + string.Join('\n', game.Finish().Error.Split('\n').TakeLast(8)));
        return cursor.Serial();
    }
}
