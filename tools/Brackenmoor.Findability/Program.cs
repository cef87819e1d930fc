/*
 * Measures every layout of each catalogue level through Findability.Of and writes the results to
 * the console as text tables. Each level prints a row per object, a line per layout and a summary,
 * which is also kept in a list so that all summaries can be repeated together at the end.
 */
using System.Globalization;
using Brackenmoor.Content.Tests.Catalogue;

// Prints, for every layout of every level, how findable each asked-for object is in a 1280x720 window
// at full zoom-out, then one summary line per level.
var summaries = new List<string>();
foreach (var level in LevelCatalogue.Levels)
{
    var layouts = Enumerable.Range(0, level.Patterns).Select(p => Findability.Of(level, p)).ToList();
    Console.WriteLine($"## {level.Scene}");
    // These widths must match those in the rows below, or the columns drift apart.
    Console.WriteLine($"{"layout",-6} {"object",-20} {"px",6} {"visible",8} {"contrast",8} {"covered",7} {"turned",6} {"scaled",6} {"find",4}  look-alike");
    foreach (var layout in layouts)
    {
        foreach (var o in layout.Objects)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{layout.Pattern,-6} {Cut(o.Name, 20),-20} {o.Pixels,6:0} {o.Visible,8:0.00} {o.Contrast,8:0.00} {Mark(o.Covered),7} {Mark(o.Turned),6} {Mark(o.Scaled),6} {Mark(o.Findable),4}  {o.LookAlike} ({o.LookAlikeLikeness:0.00})"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"layout {layout.Pattern}: median contrast {layout.MedianContrast:0.000}, hidden {layout.HiddenShare:P0}"));
    }

    // Pools the objects of all layouts, so the medians are taken over objects and not over layout
    // medians.
    var objects = layouts.SelectMany(l => l.Objects).ToList();
    // The cast to float keeps the share from integer division: 3 hidden of 12 gives 0.25, not 0.
    var summary = string.Create(CultureInfo.InvariantCulture,
        $"{level.Scene}: {objects.Count} objects, median size {Findability.Median(objects.Select(o => o.Pixels)):0} px, median visible {Findability.Median(objects.Select(o => o.Visible)):0.00}, median contrast {Findability.Median(objects.Select(o => o.Contrast)):0.00}, hidden {objects.Count(o => o.Hidden) / (float)objects.Count:P0}");
    Console.WriteLine(summary);
    Console.WriteLine();
    summaries.Add(summary);
}

Console.WriteLine("## Summary");
summaries.ForEach(Console.WriteLine);

static string Mark(bool value) => value ? "yes" : "-";

// The ellipsis counts towards the limit: at 20, a longer name keeps 19 characters.
static string Cut(string text, int most) => text.Length <= most ? text : text[..(most - 1)] + "…";
