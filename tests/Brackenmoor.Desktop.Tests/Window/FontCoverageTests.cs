using System.Text;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>
/// The fonts carry only the characters the game's texts use, so a new text with a letter outside
/// them would show a '?' in the window. Every character of the game's code, level data and asset
/// texts must be one the fonts were loaded with.
/// </summary>
public class FontCoverageTests
{
    private static readonly string[] Folders = ["src/Brackenmoor.Content", "src/Brackenmoor.Game", "assets"];
    private static readonly string[] Extensions = [".cs", ".json", ".txt"];

    [Fact]
    public void Every_character_of_the_games_texts_is_in_the_fonts()
    {
        var root = RepositoryRoot();
        var known = new HashSet<int>(FontCodepoints.All) { '\t', '\n', '\r' };
        var missing = new List<string>();
        var files = 0;
        foreach (var folder in Folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories))
            {
                if (!Extensions.Contains(Path.GetExtension(file)) || IsBuildOutput(file))
                    continue;
                files++;
                foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
                {
                    if (!known.Contains(rune.Value))
                        missing.Add($"{Path.GetRelativePath(root, file)}: U+{rune.Value:X4} '{rune}'");
                }
            }
        }

        Assert.True(files > 50, $"only {files} files read under {root}");
        Assert.True(missing.Count == 0, "characters the fonts lack:\n" + string.Join('\n', missing.Distinct().Take(20)));
    }

    private static bool IsBuildOutput(string file) =>
        file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brackenmoor.sln")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("no Brackenmoor.sln above " + AppContext.BaseDirectory);
    }
}
