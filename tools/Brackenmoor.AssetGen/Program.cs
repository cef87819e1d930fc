/*
 * Runs the asset generator from the command line: it reads the arguments, checks group names and
 * fonts, then runs the chosen groups in a fixed order through one shared AssetSink. Without --only
 * it first clears the old output and finishes with the notices and the manifest; with --only it
 * does neither. The exit code is 0 on success or help, 1 when a font file is missing and 2 for a
 * bad argument or group.
 */
using Brackenmoor.AssetGen.AppIcon;
using Brackenmoor.AssetGen.Audio;
using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Harbour;
using Brackenmoor.AssetGen.Levels;
using Brackenmoor.AssetGen.Mechanics;
using Brackenmoor.AssetGen.Menus;
using Brackenmoor.AssetGen.Objects;
using Brackenmoor.AssetGen.Sandbox;
using Brackenmoor.AssetGen.Ui;
using Brackenmoor.AssetGen.Video;

namespace Brackenmoor.AssetGen;

/// <summary>
/// Regenerates assets/ from code: fixed seeds and no time stamps, so every run writes the same bytes.
/// Usage: Brackenmoor.AssetGen [REPO_ROOT | ASSETS_DIR] [--only GROUP,...] [--preview DIR]
/// </summary>
internal static class Program
{
    /// <summary>
    /// Serves as the list of names --only accepts, as the default run and as the folders
    /// CleanOwnedFiles deletes. A new group needs its name here and a Step with the same spelling
    /// in Main; without the Step it would be accepted and do nothing.
    /// </summary>
    private static readonly string[] Groups = ["objects", "ui", "backgrounds", "sounds", "music", "video", "fonts", "levels", "harbour", "mechanics", "appicon", "wychwood", "sandbox", "previews"];

    private static int Main(string[] args)
    {
        string? target = null;
        string? preview = null;
        HashSet<string>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last, without its value, fails this guard and falls to the
                // default case, where it is reported as unknown.
                case "--preview" when i + 1 < args.Length:
                    preview = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    // Spaces and empty parts are dropped, so "ui, ,fonts" gives ui and fonts. A
                    // second --only replaces the first.
                    only = [.. args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
                    break;
                case "--help" or "-h":
                    Console.WriteLine("Usage: Brackenmoor.AssetGen [REPO_ROOT | ASSETS_DIR] [--only GROUP,...] [--preview DIR]");
                    Console.WriteLine("Groups: " + string.Join(", ", Groups));
                    return 0;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || target != null)
                    {
                        Console.Error.WriteLine($"Unknown argument '{args[i]}'. Try --help.");
                        return 2;
                    }

                    target = args[i];
                    break;
            }
        }

        // Except leaves the names not in Groups, and the pattern matches only if there is one, so
        // the first unknown name stops the run before anything is touched.
        if (only != null && only.Except(Groups).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"Unknown group '{unknown}'. Groups: {string.Join(", ", Groups)}");
            return 2;
        }

        var root = ResolveAssetsDir(target ?? Directory.GetCurrentDirectory());
        // Checked ahead of the cleaning, so that a missing font ends the run with the existing
        // assets still in place.
        try
        {
            FontFiles.Require();
        }
        catch (FileNotFoundException missing)
        {
            Console.Error.WriteLine(missing.Message);
            return 1;
        }

        Console.WriteLine($"Writing {root}");
        if (only == null)
        {
            CleanOwnedFiles(root);
        }

        var sink = new AssetSink(root);
        var run = only ?? [.. Groups];
        // The menus' previews are made from the pictures, so they follow any picture they shrink.
        if (run.Overlaps(MenuPreviews.SourceGroups))
        {
            // For example, --only harbour runs harbour and previews. In a full run the name is
            // already in the set and adding it changes nothing.
            run.Add("previews");
        }

        using var emoji = new EmojiRenderer();
        Step(run, "objects", () => ObjectSprites.Generate(sink, emoji));
        Step(run, "ui", () => UiKit.Generate(sink));
        Step(run, "backgrounds", () => BackgroundPictures.Generate(sink, emoji));
        Step(run, "sounds", () => SoundEffects.Generate(sink));
        Step(run, "music", () => MusicTracks.Generate(sink));
        Step(run, "video", () => VideoClips.Generate(sink, emoji));
        Step(run, "fonts", () => Notices.CopyFonts(sink));
        Step(run, "levels", () => LevelPictures.Generate(sink, emoji));
        Step(run, "mechanics", () => MechanicsArt.Generate(sink, emoji));
        Step(run, "harbour", () => HarbourPictures.Generate(sink, emoji));
        Step(run, "wychwood", () => Wychwood.WychwoodPictures.Generate(sink, emoji));
        Step(run, "appicon", () => AppIcons.Generate(sink));
        Step(run, "sandbox", () => SandboxPictures.Generate(sink, emoji));
        // Has to stay behind the picture groups: it reads their files back from disk and throws if
        // one is missing, which after a clean would be the case for any not yet written.
        Step(run, "previews", () => MenuPreviews.Generate(sink));

        if (only == null)
        {
            Notices.Write(sink);
            sink.WriteManifest();
        }

        if (preview != null)
        {
            Previews.Write(sink, preview);
        }

        Console.WriteLine($"Wrote {sink.Entries.Count} files.");
        return 0;
    }

    /// <summary>
    /// Skips a group that was not asked for without printing anything. An exception from the
    /// generator is not caught here, so it ends the run and later groups are not made.
    /// </summary>
    private static void Step(HashSet<string> run, string group, Action generate)
    {
        if (!run.Contains(group))
        {
            return;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        generate();
        Console.WriteLine($"  {group,-12} {clock.Elapsed.TotalSeconds,6:0.0} s");
    }

    /// <summary>Accepts the repository root or the assets folder itself.</summary>
    private static string ResolveAssetsDir(string target)
    {
        var full = Path.GetFullPath(target);
        // The trailing separator is trimmed because GetFileName returns an empty name for a path
        // that ends in one. So /repo/assets/ is used as it is, while /repo becomes /repo/assets.
        return Path.GetFileName(full.TrimEnd(Path.DirectorySeparatorChar)) == "assets" ? full : Path.Combine(full, "assets");
    }

    /// <summary>A full run starts from an empty tree so that a renamed asset leaves no stale file behind.</summary>
    private static void CleanOwnedFiles(string root)
    {
        foreach (var group in Groups)
        {
            var dir = Path.Combine(root, group);
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }

        if (Directory.Exists(root))
        {
            // Takes only files lying directly in the root; a subfolder whose name is not in Groups
            // is left alone.
            foreach (var file in Directory.GetFiles(root))
            {
                File.Delete(file);
            }
        }
    }
}
