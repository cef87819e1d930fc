/*
 * Lays the figures out as a pipe-separated table in two passes, since a column's width is known
 * only once every row has been seen.
 */
using System.Text;

namespace Brackenmoor.Bench.Report;

/// <summary>The figures of a run as one plain-text table, in the order they were measured.</summary>
public static class FigureTable
{
    public static string Format(IReadOnlyList<Figure> figures)
    {
        string[] header = ["figure", "measured", "target", "holds", "note"];
        var rows = new List<string[]> { header };
        foreach (var f in figures)
            rows.Add([f.Name, f.Value, f.Target, f.Holds ? "yes" : "NO", f.Note]);

        var widths = new int[header.Length];
        // The header is among the rows, so a column is at least as wide as its title.
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Length; i++)
                widths[i] = Math.Max(widths[i], row[i].Length);
        }

        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            text.Append("| ");
            for (var i = 0; i < row.Length; i++)
                text.Append(row[i].PadRight(widths[i])).Append(" | ");
            // Drops the space left after the row's last pipe.
            text.Length--;
            text.AppendLine();
            if (r == 0)
            {
                // Two extra dashes cover the spaces around a cell: "holds", 5 wide, gets at least
                // 7.
                text.Append('|');
                foreach (var w in widths)
                    text.Append(new string('-', w + 2)).Append('|');
                text.AppendLine();
            }
        }

        return text.ToString();
    }
}
