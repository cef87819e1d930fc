using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Micro;
using Brackenmoor.Bench.Report;

var name = args.Length > 0 ? args[0] : "all";
var figures = new List<Figure>();
if (name is "hittest" or "all")
    figures.AddRange(MicroFigures.HitTest());
if (name is "serialiser" or "all")
    figures.AddRange(MicroFigures.Serialiser());
if (name is "store" or "all")
    figures.AddRange(MicroFigures.Store());
if (name is "frame" or "all")
    figures.AddRange(HeadlessFrames.Run(args.Contains("--trace-allocations")));
Console.WriteLine(FigureTable.Format(figures));
return 0;
