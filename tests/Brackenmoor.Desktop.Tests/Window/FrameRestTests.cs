using System.Diagnostics;
using Brackenmoor.Desktop.Window;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// A frame that presents nothing waits out its sixtieth of a second and then reads the window's
/// events, as a presented frame does after its wait, so the next frame steps with what the player did
/// during the wait rather than a frame later.
/// </summary>
public class FrameRestTests
{
    [Theory]
    // milliseconds into the frame when it rests -> milliseconds it waits
    [InlineData(0.0, 16.667)]
    [InlineData(4.0, 12.667)]
    [InlineData(16.0, 0.667)]
    [InlineData(16.667, 0.0)]
    [InlineData(40.0, 0.0)]
    public void A_resting_frame_waits_out_the_rest_of_its_sixtieth_and_then_reads_the_events(double into, double waits)
    {
        var start = Stopwatch.Frequency;
        var now = start + Ticks(into);
        var happened = new List<string>();
        var rest = new FrameRest(
            () => now,
            left =>
            {
                happened.Add($"wait {left.TotalMilliseconds:F3}");
                now += left.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;
            },
            () => happened.Add("read events"));

        rest.After(start);

        List<string> expected = waits > 0 ? [$"wait {waits:F3}", "read events"] : ["read events"];
        Assert.Equal(expected, happened);
    }

    private static long Ticks(double milliseconds) => (long)Math.Round(milliseconds * Stopwatch.Frequency / 1000.0);
}
