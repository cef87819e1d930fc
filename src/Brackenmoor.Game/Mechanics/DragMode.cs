namespace Brackenmoor.Game.Mechanics;

/// <summary>The track a dragged cover moves along.</summary>
public enum DragMode
{
    /// <summary>Straight up and down.</summary>
    Vertical = 0,

    /// <summary>Slanted, rising one unit for every two units to the right.</summary>
    HorizontalRightToLeft = 1,

    /// <summary>Slanted, falling one unit for every two units to the right.</summary>
    HorizontalLeftToRight = 2,
}
