using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Assets;

/// <summary>The game's files under the assets folder, named by their path relative to it ("objects/key.png").</summary>
public sealed class AssetLibrary
{
    public AssetLibrary(string? root, GameLog log)
    {
        Root = root;
        Log = log;
    }

    /// <summary>The assets folder; null when the game runs without files (engine tests).</summary>
    public string? Root { get; }

    public GameLog Log { get; }

    public string? Resolve(string relativePath) => Root is null ? null : Path.Combine(Root, relativePath);
}
