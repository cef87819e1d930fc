using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Legacy;

/// <summary>The earlier scenes kept beside the current ones, and the developer list that opens them.</summary>
public static class LegacyScenes
{
    /// <summary>Each earlier scene with the line the developer list shows for it, in list order.</summary>
    public static readonly (string Name, string Caption, Action<Scene> Build)[] Table =
    [
        (LegacyStudyScene.Name, "The study, as it was: the earlier camera, the scrolling panel and the older hint", LegacyStudyScene.Build),
        (PrototypeConservatoryScene.Name, "The conservatory prototype: the simplest tap rule and the dealt panel", PrototypeConservatoryScene.Build),
        (LegacyPinchScene.Name, "Pinch only: the first camera, no borders and no pan", LegacyPinchScene.Build),
        (LegacyTabletLayoutScene.Name, "The tablet layout: a 4:3 scene fitted to this screen", LegacyTabletLayoutScene.Build),
        (LegacyIntroScene.Name, "The older intro: one player, two clips", LegacyIntroScene.Build),
    ];

    public static void Register(SceneRegistry registry)
    {
        registry.Register(DeveloperScenesScene.Name, DeveloperScenesScene.Build);
        foreach (var (name, _, build) in Table)
            registry.Register(name, build);
    }
}
