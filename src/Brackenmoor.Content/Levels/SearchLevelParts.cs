using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Levels;

/// <summary>The pieces of a search level that the scene of a particular level goes on to wire up.</summary>
public sealed class SearchLevelParts
{
    public required LevelData Data { get; init; }

    public required SceneObject Picture { get; init; }

    public required CameraController Camera { get; init; }

    /// <summary>The keys and zoom buttons' hold on the camera; a level with a camera of its own hands it over.</summary>
    public required KeyboardCamera KeyboardCamera { get; init; }

    public required GameAreaManager GameArea { get; init; }

    public required SceneObject SearchObjects { get; init; }

    public required Canvas LevelCanvas { get; init; }

    public required SceneObject TopPanel { get; init; }

    public required SceneObject BottomPanel { get; init; }

    public required SR Panel { get; init; }

    public required ScrollRect PanelScroll { get; init; }

    public required HintBlock HintBlock { get; init; }

    public required SceneObject RelaxWindow { get; init; }

    public required AudioSource Music { get; init; }

    public required CheckingForClickingOnTheGameArea Clicking { get; init; }

    /// <summary>The sound of a find, for game areas the level adds.</summary>
    public AudioSource? WinSound { get; init; }

    /// <summary>The sound of a miss, for game areas the level adds.</summary>
    public AudioSource? WrongSound { get; init; }
}
