using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>The objects of a pattern level under construction, so each part of the builder can wire itself to the others.</summary>
internal sealed class PatternLevelRig
{
    public required Scene Scene { get; init; }

    public required PatternLevelData Data { get; init; }

    public required LevelSource Levels { get; init; }

    public required SearchLevelParts Search { get; init; }

    public required SceneObject Mechanics { get; init; }

    public required SceneObject Progress { get; init; }

    public required SceneObject Hint { get; init; }

    public required SceneObject Buttons { get; init; }

    public required SceneObject Resources { get; init; }

    public SceneObject HintBlock => Search.HintBlock.SceneObject;

    public Button? PauseButton { get; set; }

    public Button? HintButton { get; set; }

    public Button? RestartButton { get; set; }

    public SceneObject? Timer { get; set; }

    /// <summary>The in-level buttons that a window over the level keeps unusable.</summary>
    public List<Button?> LevelButtons => [PauseButton, HintButton, RestartButton];
}
