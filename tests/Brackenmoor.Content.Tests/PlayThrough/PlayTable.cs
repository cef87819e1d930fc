/*
 * Turns the bot's memory of a finished run and the store its last launch left into one string for
 * the test output. A summary line comes first, then four Markdown tables built in turn on a single
 * StringBuilder. Level and location rows follow GameMap, so one never visited still gets its row,
 * while piece and resource rows exist only where the memory holds entries.
 */
using System.Globalization;
using System.Text;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>The table a play-through prints: each level's visits and time, when each location opened, and the energy and coins over the run.</summary>
internal static class PlayTable
{
    private const int ResourceRows = 8;

    public static string Write(PlayOrder order, PlayerKind player, int seed, RunMemory memory, KeyValueStore store)
    {
        var text = new StringBuilder();
        var seconds = memory.EarlierSeconds;
        Line(text, $"Play-through, order {order}, player {player}, seed {seed}: {memory.Visits} visits, {memory.Launches} launches, {memory.Steps} steps, {seconds / 60:0} minutes of game time, {memory.Hints} hints ({memory.HintsDuringDrags} during drags), {memory.Pauses} pauses, {memory.EnergyWaits} minutes waited for energy, {memory.PressesAgain.Count} buttons pressed twice{(memory.PressesAgain.Count > 0 ? " (" + string.Join(", ", memory.PressesAgain) + ")" : string.Empty)}");
        Line(text, "");
        Line(text, "| level | visits | finished | timed out | left | restarted | quit | s per finished visit | at the end |");
        Line(text, "|---|---|---|---|---|---|---|---|---|");
        foreach (var level in GameMap.Levels)
        {
            var t = memory.Tally(level.Scene);
            // A level with no finished visit shows a dash, since 0.0 / 0 would give NaN; 250 s
            // over 2 visits gives 125.
            var mean = t.Finished > 0 ? (t.FinishedSeconds / t.Finished).ToString("0", CultureInfo.InvariantCulture) : "-";
            Line(text, $"| {level.Scene} | {t.Starts} | {t.Finished} | {t.TimedOut} | {t.Left} | {t.Restarts} | {t.Quits} | {mean} | {LevelRecord.Read(store, level)} |");
        }

        Line(text, "");
        Line(text, "| location | open after visits |");
        Line(text, "|---|---|");
        // The count is the visit at which enough artefacts were gathered, not the one at which the
        // menu first showed the location open.
        foreach (var location in GameMap.Locations)
            Line(text, $"| {location.Name} | {(memory.LocationEarnedAt.TryGetValue(location.Name, out var at) ? at.ToString(CultureInfo.InvariantCulture) : "never")} |");

        Line(text, "");
        Line(text, "| level | pieces worked: times (of them after the piece's object was found) |");
        Line(text, "|---|---|");
        // Keys must read level/kind, as a key without the slash would throw at index 1.
        foreach (var level in memory.PieceWorks.GroupBy(p => p.Key.Split('/')[0]))
            Line(text, $"| {level.Key} | {string.Join(", ", level.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key.Split('/')[1]} {p.Value.Works} ({p.Value.AfterFound})"))} |");

        Line(text, "");
        Line(text, "| visit | level | energy | coins | stars |");
        Line(text, "|---|---|---|---|---|");
        var points = memory.Resources;
        // Whole division makes the row target approximate: 15 points give step 1 and 15 rows, 20
        // give step 2 and 10 rows.
        var step = Math.Max(1, points.Count / ResourceRows);
        for (var i = 0; i < points.Count; i += step)
            Line(text, Point(points[i]));
        // Adds the final point when the stride skips it: with 20 points the loop stops at index
        // 18, so index 19 is written here.
        if (points.Count > 0 && (points.Count - 1) % step != 0)
            Line(text, Point(points[^1]));
        return text.ToString();
    }

    private static string Point(ResourcePoint p) => $"| {p.Visit} | {p.Level} | {p.Energy} | {p.Coins} | {p.Stars} |";

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
