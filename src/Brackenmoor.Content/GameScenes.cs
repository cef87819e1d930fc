/*
 * Collects the game's scenes in one registry, each name paired with the method that builds it.
 * Create only stores delegates for the scenes it registers itself; nothing is built until one is
 * invoked. Those that read level data get the shared level source through a lambda and also
 * register a read-ahead call, while the rest take the scene alone. DefaultScene then picks the
 * opening name from a registry, answering Intro even when that registry is empty.
 */
using Brackenmoor.Content.Demo;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Sandbox;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content;

/// <summary>Every scene of the game by name, with the code that builds it.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with when it has one.</summary>
    public const string Intro = "Intro";

    /// <summary>Every scene, its levels built from <paramref name="levels"/> (the files built into the game when not given).</summary>
    public static SceneRegistry Create(LevelSource? levels = null)
    {
        // One source is captured by every lambda below, so building a scene and reading ahead for
        // it draw on the same levels.
        levels ??= new LevelSource();
        var registry = new SceneRegistry();
        // Registered first, which makes it the fallback of DefaultScene if Intro is ever missing.
        registry.Register(DemoScene.Name, DemoScene.Build);
        registry.Register(SandboxScene.Name, s => SandboxScene.Build(s, levels), () => SandboxScene.ReadAhead(levels));
        registry.Register(RoomScene.Name, s => RoomScene.Build(s, levels), () => RoomScene.ReadAhead(levels));
        registry.Register(Level1.Level1Scene.Name, s => Level1.Level1Scene.Build(s, levels), () => Level1.Level1Scene.ReadAhead(levels));
        registry.Register(Level2.Level2Scene.Name, s => Level2.Level2Scene.Build(s, levels), () => Level2.Level2Scene.ReadAhead(levels));
        registry.Register(Level3.Level3Scene.Name, s => Level3.Level3Scene.Build(s, levels), () => Level3.Level3Scene.ReadAhead(levels));
        registry.Register(ThirdLocation.WychwoodKitchenScene.Name, s => ThirdLocation.WychwoodKitchenScene.Build(s, levels), () => ThirdLocation.WychwoodKitchenScene.ReadAhead(levels));
        registry.Register(ThirdLocation.WychwoodAtticScene.Name, s => ThirdLocation.WychwoodAtticScene.Build(s, levels), () => ThirdLocation.WychwoodAtticScene.ReadAhead(levels));
        registry.Register(ThirdLocation.WychwoodLibraryScene.Name, s => ThirdLocation.WychwoodLibraryScene.Build(s, levels), () => ThirdLocation.WychwoodLibraryScene.ReadAhead(levels));
        SecondLocation.RavenscarLevels.Register(registry, levels);
        // Inside this class Intro means the constant, so the namespace has to be reached through
        // Content.
        registry.Register(Content.Intro.IntroScene.Name, Content.Intro.IntroScene.Build);
        registry.Register(Menus.MainMenuScene.Name, Menus.MainMenuScene.Build);
        registry.Register(Menus.BrackenmoorMenuScene.Name, Menus.BrackenmoorMenuScene.Build);
        registry.Register(Menus.RavenscarMenuScene.Name, Menus.RavenscarMenuScene.Build);
        registry.Register(ThirdLocation.WychwoodMenuScene.Name, ThirdLocation.WychwoodMenuScene.Build);
        Legacy.LegacyScenes.Register(registry);
        // These two are handed the registry after the last registration above; keep new scenes
        // ahead of them.
        Ui.ProgressNotKeptBanner.AddToEveryScene(registry);
        Settings.SceneSettings.AddToEveryScene(registry);
        return registry;
    }

    /// <summary>The intro when it is registered, else the first scene registered.</summary>
    public static string DefaultScene(SceneRegistry registry) =>
        registry.Contains(Intro) || registry.Names.Count == 0 ? Intro : registry.Names[0];
}
