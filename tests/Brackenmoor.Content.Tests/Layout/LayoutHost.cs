using Brackenmoor.Desktop.CommandLine;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>The game headless on a screen of a given size, as `--size` gives it, and the scene-by-size cases the layout tests run.</summary>
internal static class LayoutHost
{
    public static GameHost At(string size)
    {
        Assert.True(OptionsParser.TryParse(["--size", size], out var options, out _));
        return new GameHost(GameScenes.Create(), new HostOptions
        {
            AssetsDirectory = RepositoryAssets.Folder,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Seed = 1,
        });
    }

    public static TheoryData<string, string> Cases(string[] scenes, string[] sizes)
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in scenes)
        {
            foreach (var size in sizes)
                data.Add(scene, size);
        }

        return data;
    }
}
