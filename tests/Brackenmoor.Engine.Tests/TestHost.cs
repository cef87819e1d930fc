using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests;

/// <summary>A headless host with an empty registry and a fixed seed, for engine tests.</summary>
internal static class TestHost
{
    public static GameHost Create(SceneRegistry? registry = null) =>
        new(registry ?? new SceneRegistry(), new HostOptions { Seed = 1 });
}
