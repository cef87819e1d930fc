using System.Diagnostics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Bench.Gaps;

/// <summary>The window's frames as the script runner plays them, each noted when it has been presented, with the scene it showed.</summary>
public sealed class PresentedFrames(IFrameDriver window) : IFrameDriver
{
    private readonly List<long> _presented = new();
    private readonly List<string> _scenes = new();

    public GameHost Host => window.Host;

    public bool HasWindow => window.HasWindow;

    /// <summary>Frames presented so far.</summary>
    public int Count => _presented.Count;

    public string SceneOf(int frame) => _scenes[frame];

    public bool Frame()
    {
        var more = window.Frame();
        _presented.Add(Stopwatch.GetTimestamp());
        _scenes.Add(Host.ActiveScene?.Name ?? string.Empty);
        return more;
    }

    public bool TakeScreenshot(string path, out string error) => window.TakeScreenshot(path, out error);

    /// <summary>The longest wait between two presented frames from frame <paramref name="from"/> to <paramref name="to"/>, in milliseconds, and the frame it ended on.</summary>
    public (double Milliseconds, int Frame) LongestGap(int from, int to)
    {
        var longest = 0L;
        var at = from;
        for (var i = Math.Max(from, 1); i <= to && i < _presented.Count; i++)
        {
            var gap = _presented[i] - _presented[i - 1];
            if (gap > longest)
            {
                longest = gap;
                at = i;
            }
        }

        return (longest * 1000.0 / Stopwatch.Frequency, at);
    }
}
