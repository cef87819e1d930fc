using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Micro;
using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;

// The window measurements run in child processes of this same program.
if (args.Length == 2 && args[0] == "--child")
    return args[1] == "bare-window" ? BareWindow.Run() : WindowChild.Run(switches: args[1] == "switches");

string[] names = ["hittest", "serialiser", "store", "frame", "store-stall", "window", "startup", "all"];
var name = args.Length > 0 ? args[0] : "all";
if (!names.Contains(name))
{
    Console.Error.WriteLine($"usage: Brackenmoor.Bench <{string.Join('|', names)}> [--trace-allocations]");
    Console.Error.WriteLine("  window: the renderer ratio, allocations with the renderer, scene switches and memory, under Xvfb");
    Console.Error.WriteLine("  startup: the game against a bare Raylib-cs program, to the first presented frame, under Xvfb");
    return 2;
}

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
if (name is "window" or "startup" or "all")
    figures.AddRange(WindowFigures.Run(frames: name != "startup", startup: name != "window"));

Console.WriteLine();
Console.WriteLine(FigureTable.Format(figures));
return figures.TrueForAll(f => f.Holds) ? 0 : 1;
