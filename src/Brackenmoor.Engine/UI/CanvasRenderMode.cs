namespace Brackenmoor.Engine.UI;

/// <summary>Where a canvas lives.</summary>
public enum CanvasRenderMode
{
    /// <summary>In screen pixels, drawn over everything else.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// In world units in front of a camera, drawn over the world: UI objects compare with world objects
    /// in one space at the camera's current position and zoom (the level canvas).
    /// </summary>
    ScreenSpaceCamera,
}
