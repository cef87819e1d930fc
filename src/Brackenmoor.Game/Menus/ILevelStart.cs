namespace Brackenmoor.Game.Menus;

/// <summary>A control that can take a start or a restart of a level and then be on its way to it.</summary>
public interface ILevelStart
{
    /// <summary>True from the moment the start was taken until the level opens (or the start gives the player the scene back).</summary>
    bool IsStarting { get; }
}
