/*
 * Prefixes warnings and errors, so a Warning "disk full" becomes "[warn] disk full"; other levels
 * keep their bare text.
 */
namespace Brackenmoor.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Format(in LogLine line) => line.Level switch
    {
        LogLevel.Warning => "[warn] " + line.Text,
        LogLevel.Error => "[error] " + line.Text,
        _ => line.Text,
    };
}
