/*
 * Checks where saves are kept on Windows, macOS and Linux, and where an older folder is looked
 * for. A SystemEnvironment made from a platform, a list of variables and a profile folder stands
 * in for the real machine, so the rules of all three systems can be tried on any one of them.
 * Resolve gives the folder in use and Earlier gives the previous one, or null when there is none
 * to look for.
 */
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Tests.Storage;

public class DataDirectoryTests
{
    /// <summary>Variables as "NAME=value;NAME=value"; the profile is what the system says when no variable names a home.</summary>
    [Theory]
    [InlineData(DesktopPlatform.Windows, @"LOCALAPPDATA=C:\Users\Ann\AppData\Local;USERPROFILE=C:\Users\Ann", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Brackenmoor")]
    [InlineData(DesktopPlatform.Windows, @"LOCALAPPDATA=D:\Profiles\ann\Local\", @"C:\Users\Ann", @"D:\Profiles\ann\Local\Brackenmoor")]
    [InlineData(DesktopPlatform.Windows, @"USERPROFILE=C:\Users\Ann", @"C:\Users\Other", @"C:\Users\Ann\AppData\Local\Brackenmoor")]
    [InlineData(DesktopPlatform.Windows, @"LOCALAPPDATA=AppData\Local;USERPROFILE=C:\Users\Ann", @"C:\Users\Other", @"C:\Users\Ann\AppData\Local\Brackenmoor")]
    [InlineData(DesktopPlatform.Windows, "", @"C:\users\root", @"C:\users\root\AppData\Local\Brackenmoor")]
    [InlineData(DesktopPlatform.Windows, @"XDG_DATA_HOME=C:\xdg;HOME=C:\Users\Ann;LOCALAPPDATA=C:\Users\Ann\AppData\Local", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Local\Brackenmoor")]
    [InlineData(DesktopPlatform.MacOS, "HOME=/Users/ann", "/Users/other", "/Users/ann/Library/Application Support/Brackenmoor")]
    [InlineData(DesktopPlatform.MacOS, "HOME=/Users/ann/;XDG_DATA_HOME=/Users/ann/.data", "/Users/other", "/Users/ann/Library/Application Support/Brackenmoor")]
    [InlineData(DesktopPlatform.MacOS, "", "/Users/ann", "/Users/ann/Library/Application Support/Brackenmoor")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME=/home/ann/.data;HOME=/home/ann", "/home/other", "/home/ann/.data/brackenmoor")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME=relative/data;HOME=/home/ann", "/home/other", "/home/ann/.local/share/brackenmoor")]
    [InlineData(DesktopPlatform.Linux, "HOME=/home/ann", "/home/other", "/home/ann/.local/share/brackenmoor")]
    [InlineData(DesktopPlatform.Linux, "", "/home/ann", "/home/ann/.local/share/brackenmoor")]
    public void Each_system_keeps_the_saves_in_its_own_place_for_an_application(DesktopPlatform platform, string variables, string profile, string expected)
    {
        // On Windows an absolute LOCALAPPDATA wins, then USERPROFILE, then the profile, and
        // XDG_DATA_HOME is ignored. On macOS HOME comes before the profile, and XDG_DATA_HOME is
        // ignored too. Linux takes XDG_DATA_HOME if absolute, so "relative/data" falls back to
        // HOME and gives /home/ann/.local/share/brackenmoor. A trailing separator must not end up
        // doubled.
        Assert.Equal(expected, DataDirectory.Resolve(null, System(platform, variables, profile)));
    }

    [Theory]
    [InlineData(DesktopPlatform.Windows)]
    [InlineData(DesktopPlatform.MacOS)]
    [InlineData(DesktopPlatform.Linux)]
    public void The_data_dir_option_wins_everywhere(DesktopPlatform platform)
    {
        var system = System(platform, @"LOCALAPPDATA=C:\Users\Ann\AppData\Local;HOME=/home/ann;XDG_DATA_HOME=/home/ann/.data", "/home/ann");
        var given = Path.Combine(Path.GetTempPath(), "given");

        Assert.Equal(given, DataDirectory.Resolve(given, system));
        // A folder given by option has no predecessor, even though the variables here would name
        // one.
        Assert.Null(DataDirectory.Earlier(given, system));
    }

    /// <summary>Earlier versions used the Linux rule on every system, with the system's own separators.</summary>
    [Theory]
    [InlineData(DesktopPlatform.Windows, @"LOCALAPPDATA=C:\users\root\AppData\Local;USERPROFILE=C:\users\root", @"C:\users\root", @"C:\users\root\.local\share\brackenmoor")]
    [InlineData(DesktopPlatform.Windows, @"HOME=C:\Users\Ann;LOCALAPPDATA=C:\Users\Ann\AppData\Local", @"C:\Users\Ann", @"C:\Users\Ann\.local\share\brackenmoor")]
    [InlineData(DesktopPlatform.Windows, @"XDG_DATA_HOME=D:\data", @"C:\Users\Ann", @"D:\data\brackenmoor")]
    [InlineData(DesktopPlatform.MacOS, "HOME=/Users/ann", "/Users/ann", "/Users/ann/.local/share/brackenmoor")]
    [InlineData(DesktopPlatform.MacOS, "HOME=/Users/ann;XDG_DATA_HOME=/Users/ann/.data", "/Users/ann", "/Users/ann/.data/brackenmoor")]
    [InlineData(DesktopPlatform.Linux, "HOME=/home/ann", "/home/ann", null)]
    public void The_folder_earlier_versions_used_is_found_where_it_differs(DesktopPlatform platform, string variables, string profile, string? expected)
    {
        // LOCALAPPDATA plays no part in the older rule. Linux gives null because the older folder
        // and the present one are the same there.
        Assert.Equal(expected, DataDirectory.Earlier(null, System(platform, variables, profile)));
    }

    private static SystemEnvironment System(DesktopPlatform platform, string variables, string profile)
    {
        // Dropping empty entries turns "" into an empty dictionary; otherwise the lone empty piece
        // would have no v[1]. Each pair is cut at its first equals sign only, so a value may
        // contain more. A name listed twice would throw.
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        // A name that is not listed reads as null, like a variable that is not set.
        return new SystemEnvironment(platform, name => values.GetValueOrDefault(name), profile);
    }
}
