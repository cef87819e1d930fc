using Brackenmoor.Content.Demo;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Sandbox;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content;

/// <summary>Every scene of the game by name, with the code that builds it.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with when it has one.</summary>
    public const string Intro = "Intro";

    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Register(DemoScene.Name, DemoScene.Build);
        registry.Register(SandboxScene.Name, SandboxScene.Build);
        registry.Register(RoomScene.Name, RoomScene.Build);
        registry.Register(Level1.Level1Scene.Name, Level1.Level1Scene.Build);
        registry.Register(Level2.Level2Scene.Name, Level2.Level2Scene.Build);
        registry.Register(Level3.Level3Scene.Name, Level3.Level3Scene.Build);
        registry.Register(ThirdLocation.WychwoodKitchenScene.Name, ThirdLocation.WychwoodKitchenScene.Build);
        registry.Register(ThirdLocation.WychwoodAtticScene.Name, ThirdLocation.WychwoodAtticScene.Build);
        registry.Register(ThirdLocation.WychwoodLibraryScene.Name, ThirdLocation.WychwoodLibraryScene.Build);
        SecondLocation.RavenscarLevels.Register(registry);
        registry.Register(Content.Intro.IntroScene.Name, Content.Intro.IntroScene.Build);
        registry.Register(Menus.MainMenuScene.Name, Menus.MainMenuScene.Build);
        registry.Register(Menus.BrackenmoorMenuScene.Name, Menus.BrackenmoorMenuScene.Build);
        registry.Register(Menus.RavenscarMenuScene.Name, Menus.RavenscarMenuScene.Build);
        registry.Register(ThirdLocation.WychwoodMenuScene.Name, ThirdLocation.WychwoodMenuScene.Build);
        Legacy.LegacyScenes.Register(registry);
        Settings.SceneSettings.AddToEveryScene(registry);
        return registry;
    }

    /// <summary>The intro when it is registered, else the first scene registered.</summary>
    public static string DefaultScene(SceneRegistry registry) =>
        registry.Contains(Intro) || registry.Names.Count == 0 ? Intro : registry.Names[0];
}
