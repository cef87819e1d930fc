using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Settings;

/// <summary>
/// Every scene of the game puts the player's settings into effect: its builder is followed by an
/// object with the settings' applier (volumes, interface size, highlights, motion) and the
/// translator of its texts.
/// </summary>
public static class SceneSettings
{
    public const string ObjectName = "PlayerSettings";

    /// <summary>The sprites the highlight styles swap in, in the order of <see cref="HighlightStyle"/>.</summary>
    public static readonly string[] HintCircles = ["ui/hint_circle.png", "ui/hint_circle_colourblind.png", "ui/hint_circle_contrast.png"];

    public static readonly string[] FoundMarkers = ["ui/found_marker.png", "ui/found_marker_colourblind.png", "ui/found_marker_contrast.png"];

    /// <summary>Wraps every builder registered so far, so each of those scenes gets the settings.</summary>
    public static void AddToEveryScene(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.AfterEveryBuild(Add);
    }

    /// <summary>The scene's applier, made now when the scene has none yet (a builder asks before its scene is wrapped).</summary>
    public static SettingsApplier Applier(Scene scene)
    {
        if (scene.FindByName(ObjectName)?.GetComponent<SettingsApplier>() is { } applier)
            return applier;
        var assets = scene.Services.Assets;
        var o = scene.CreateObject(ObjectName);
        applier = o.Attach(new SettingsApplier
        {
            hintCircles = [.. HintCircles.Select(p => assets.GetSprite(p))],
            foundMarkers = [.. FoundMarkers.Select(p => assets.GetSprite(p))],
        });
        o.Attach(new TextTranslator { russian = RussianTexts.Table, applier = applier });
        return applier;
    }

    private static void Add(Scene scene) => Applier(scene);
}
