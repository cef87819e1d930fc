using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>The one log line a piece writes when the level set it up without a part it needs.</summary>
public static class MissingReference
{
    /// <summary>Logs that <paramref name="field"/> is not set and returns true when it is missing.</summary>
    public static bool Check(Component piece, object? value, string field)
    {
        if (value is not null)
            return false;
        piece.Scene.Log.Warning($"{piece.SceneObject.Path}: {piece.GetType().Name} has no {field}; the piece does nothing");
        return true;
    }
}
