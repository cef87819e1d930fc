using System.Text.Json;
using Brackenmoor.Content.Room;
using Brackenmoor.Desktop.Window;
using static Brackenmoor.Desktop.Tests.Window.WindowEvents;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// A switch to fullscreen or back in a still window draws the window again, even when the window
/// keeps its size (here a window as large as the screen): the window system may have dropped what it showed.
/// </summary>
public class FullscreenRedrawWindowTests
{
    private const string SwitchName = "FullscreenButton";

    [WindowFact]
    public void Each_switch_by_the_settings_window_or_the_keys_is_followed_by_a_drawn_frame()
    {
        using var temp = new TempFolder();
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(["--scene", RoomScene.Name, "--data-dir", temp.File("data"), "--script", "-"], display.Name);
        Expect(game, "wait 2");
        Expect(game, "click SettingsButton");
        Expect(game, "wait 1");
        var dump = temp.File("scene.json");
        Expect(game, "dump-scene " + dump);
        var (x, y) = WindowSpot(dump, SwitchName);

        // The real pointer rests on the switch, so the taps there move nothing and only the switch changes the window.
        using var cursor = new ScreenCursor(display.Name);
        cursor.MoveTo(x, y);
        Expect(game, "wait 2");
        using var window = new WindowEvents(display.Name, GameWindow.Title);
        // The first report can be of the whole window, as watching begins.
        Expect(game, "frames 30");
        window.Take();
        Expect(game, "frames 30");
        Assert.Empty(window.Take());

        foreach (var ask in new[] { $"tap {x} {y}", $"tap {x} {y}", "key F11", "key F11" })
        {
            Expect(game, ask);
            Expect(game, "frames 20");
            var seen = window.Take();
            var switched = seen.LastIndexOf(Seen.StateChange);
            Assert.True(switched >= 0, $"\"{ask}\" did not switch the window: {string.Join(", ", seen)}");
            Assert.True(seen.Skip(switched + 1).Contains(Seen.Picture), $"nothing was drawn after \"{ask}\" switched the window: {string.Join(", ", seen)}");
        }

        Assert.Equal("ok quit", game.Send("quit"));
        var (exit, _, error) = game.Finish();
        Assert.True(exit == 0, error);
        Assert.Equal(2, error.Split('\n').Count(l => l.Contains("The window went fullscreen", StringComparison.Ordinal)));
        Assert.Equal(2, error.Split('\n').Count(l => l.Contains("The window left fullscreen", StringComparison.Ordinal)));
    }

    private static void Expect(GameProcess game, string line)
    {
        var answer = game.Send(line);
        if (answer != "ok " + line)
            Assert.Fail($"\"{line}\" was answered {answer}:\n" + string.Join('\n', game.Finish().Error.Split('\n').TakeLast(8)));
    }

    private static (int X, int Y) WindowSpot(string dump, string name)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var found = json.RootElement.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("name").GetString() == name && o.GetProperty("active").GetBoolean());
        var spot = found.GetProperty("window");
        return ((int)MathF.Round(spot[0].GetSingle()), (int)MathF.Round(spot[1].GetSingle()));
    }
}
