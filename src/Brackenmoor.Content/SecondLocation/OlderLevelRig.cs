/*
 * Holds the parts of one harbour level while its builder wires them together. The required parts
 * are fixed when the rig is created; the nullable ones start as null and are filled in by later
 * steps, so a step that reads one must run after the step that sets it. OlderLevelWindows.Build
 * sets the five windows.
 */
using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>The objects of a harbour level under construction, so each part of the builder can wire itself to the others.</summary>
internal sealed class OlderLevelRig
{
    public required Scene Scene { get; init; }

    public required OlderLevelData Data { get; init; }

    public required SearchLevelParts Search { get; init; }

    public required SceneObject Artifacts { get; init; }

    public required SceneObject Hint { get; init; }

    public required SceneObject Resources { get; init; }

    public required ButtonManager Buttons { get; init; }

    public required SceneObject Mechanics { get; init; }

    public required SceneObject Progress { get; init; }

    public required SceneObject Relay { get; init; }

    public required SceneObject HomeButton { get; init; }

    public required Action Leave { get; init; }

    /// <summary>
    /// Null means no booster. The rewards window copies it while being built, so set it before
    /// OlderLevelWindows.Build.
    /// </summary>
    public (SceneObject Booster, Image Gauge, Text Multiplier)? Booster { get; set; }

    public SceneObject? RewardsWindow { get; set; }

    public SceneObject? ArtefactWindow { get; set; }

    public SceneObject? NextLevelWindow { get; set; }

    public SceneObject? NextQuestWindow { get; set; }

    public SceneObject? CompleteWindow { get; set; }
}
