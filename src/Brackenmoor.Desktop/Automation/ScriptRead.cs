namespace Brackenmoor.Desktop.Automation;

public enum ScriptRead
{
    /// <summary>A line was read.</summary>
    Line,

    /// <summary>No line yet; the next may still come.</summary>
    Pending,

    /// <summary>The script has ended.</summary>
    End,
}
