/*
 * Runs the measurements named by the first argument, or all but the soak when there are no
 * arguments, and turns their results into one table and an exit code. A call that starts with
 * --child takes a separate path: it runs one measurement in this process and returns before any
 * table is built. Otherwise the arguments are checked first, then each chosen group appends its
 * Figure records to one shared list, in source order. The exit code is 0 when every figure holds,
 * 1 when one does not and 2 for bad arguments.
 */
using System.Globalization;
using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Gaps;
using Brackenmoor.Bench.Micro;
using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Soak;
using Brackenmoor.Bench.Tour;
using Brackenmoor.Bench.Window;

// The window measurements run in child processes of this same program.
if (args.Length >= 2 && args[0] == "--child")
{
    // Any mode not listed falls through to WindowChild, with switches on only for "switches". The
    // soak's minutes are parsed with the invariant culture because SoakFigures writes them that
    // way.
    return args[1] switch
    {
        "bare-window" => BareWindow.Run(),
        LargeWindow.ChildMode => LargeWindow.RunChild(args[2]),
        "gaps" => SwitchGapsChild.Run(),
        "tour" => TourChild.Run(),
        "soak" => SoakChild.Run(double.Parse(args[2], CultureInfo.InvariantCulture), args.Length > 3 ? args[3] : null),
        _ => WindowChild.Run(switches: args[1] == "switches"),
    };
}

string[] names = ["hittest", "serialiser", "store", "frame", "store-stall", "window", "startup", "large-window", "gaps", "tour", "soak", "all"];
var name = args.Length > 0 ? args[0] : "all";
var minutesAt = Array.IndexOf(args, "--minutes");
var minutes = 30.0;
// The name must come first: "--minutes 5" alone takes "--minutes" as the name and prints the
// usage. Without the option, TryParse is never reached and minutes stays 30.
if (!names.Contains(name) || (minutesAt >= 0 && (minutesAt + 1 >= args.Length || !double.TryParse(args[minutesAt + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) || minutes <= 0)))
{
    Console.Error.WriteLine($"usage: Brackenmoor.Bench <{string.Join('|', names)}> [--trace-allocations] [--minutes N] [--scene NAME]");
    Console.Error.WriteLine("  window: the renderer ratio, allocations with the renderer, scene switches and memory, under Xvfb");
    Console.Error.WriteLine("  startup: the game published self-contained, first and second starts to the first presented frame, against a bare Raylib-cs program, under Xvfb");
    Console.Error.WriteLine("  large-window: Level1 and WychwoodLevel3 frame times at 2560x1440, and the game's processor time in an untouched menu, under Xvfb");
    Console.Error.WriteLine("  gaps: the longest wait between presented frames from a button to its scene, every scene the buttons reach, under Xvfb");
    Console.Error.WriteLine("  tour: every scene once in the window, its largest resident memory and the scene it was in, under Xvfb");
    Console.Error.WriteLine("  soak: random play across the scenes in the window for --minutes (30), or from --scene NAME, resident memory against its value after warm-up; not part of all");
    return 2;
}

// A soak in one scene (random play may still lead out of it) shows what that scene alone grows.
var sceneAt = Array.IndexOf(args, "--scene");
var soakScene = sceneAt >= 0 && sceneAt + 1 < args.Length ? args[sceneAt + 1] : null;
var figures = new List<Figure>();
if (name is "hittest" or "all")
    figures.AddRange(MicroFigures.HitTest());
if (name is "serialiser" or "all")
    figures.AddRange(MicroFigures.Serialiser());
if (name is "store" or "all")
    figures.AddRange(MicroFigures.Store());
if (name is "frame" or "all")
    figures.AddRange(HeadlessFrames.Run(args.Contains("--trace-allocations")));
if (name is "store-stall" or "all")
    figures.AddRange(StoreStall.Run());
// One call serves both names: "window" skips the start-up part, "startup" skips the frames, and
// "all" runs both.
if (name is "window" or "startup" or "all")
    figures.AddRange(WindowFigures.Run(frames: name != "startup", startup: name != "window"));
if (name is "large-window" or "all")
    figures.AddRange(LargeWindow.Run());
if (name is "gaps" or "all")
    figures.AddRange(SwitchGaps.Run());
if (name is "tour" or "all")
    figures.AddRange(TourFigures.Run());
if (name is "soak")
    figures.AddRange(SoakFigures.Run(minutes, soakScene));

Console.WriteLine();
Console.WriteLine(FigureTable.Format(figures));
return figures.TrueForAll(f => f.Holds) ? 0 : 1;
