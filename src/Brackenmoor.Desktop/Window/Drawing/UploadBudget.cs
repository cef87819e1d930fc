using System.Diagnostics;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// A frame's time for making textures: another upload may begin while the time since the first
/// is within the budget, and the first always may, so the pictures keep coming however large.
/// </summary>
public struct UploadBudget(long startTimestamp, double milliseconds)
{
    private int _uploads;

    public readonly int Uploads => _uploads;

    public readonly bool AllowsAnother(long nowTimestamp) =>
        _uploads == 0 || (nowTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency < milliseconds;

    public void Count() => _uploads++;
}
