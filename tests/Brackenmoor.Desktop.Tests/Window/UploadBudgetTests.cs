/*
 * Checks the limit on texture uploads in a frame: the first is allowed however late it is, and
 * further ones while less than six milliseconds have passed, so exactly 6.0 is refused.
 */
using System.Diagnostics;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

public class UploadBudgetTests
{
    [Theory]
    [InlineData(0, 0.0, true)]
    [InlineData(0, 40.0, true)]
    [InlineData(1, 2.0, true)]
    [InlineData(3, 5.9, true)]
    [InlineData(1, 6.0, false)]
    [InlineData(1, 30.0, false)]
    public void The_first_upload_of_a_frame_always_goes_and_more_while_the_frame_has_time_left(int uploadsSoFar, double millisecondsSpent, bool another)
    {
        var budget = new UploadBudget(startTimestamp: 0, milliseconds: 6);
        for (var i = 0; i < uploadsSoFar; i++)
            budget.Count();
        // The budget starts at timestamp zero, so the elapsed time converted to Stopwatch ticks
        // serves as the current timestamp.
        var now = (long)(millisecondsSpent * Stopwatch.Frequency / 1000.0);
        Assert.Equal(another, budget.AllowsAnother(now));
        Assert.Equal(uploadsSoFar, budget.Uploads);
    }
}
