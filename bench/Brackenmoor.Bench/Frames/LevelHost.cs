using Brackenmoor.Content;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Bench.Frames;

/// <summary>A game host over the repository's assets and a fresh data folder, as the program makes one.</summary>
public static class LevelHost
{
    /// <summary>The heaviest level: five layouts built, the full UI, the timer, booster and panel.</summary>
    public const string HeaviestScene = "Level1";

    public static GameHost Create(string dataFolder, int width = 1280, int height = 720) => new(GameScenes.Create(), new HostOptions
    {
        DataDirectory = dataFolder,
        AssetsDirectory = RepoPaths.Assets,
        ScreenWidth = width,
        ScreenHeight = height,
        Seed = 7,
    });
}
