namespace Brackenmoor.Game.Camera;

/// <summary>How a level's camera starts and whether the player may move it.</summary>
public enum CameraState
{
    /// <summary>Start fully zoomed out; pan and zoom allowed.</summary>
    MaximumDistance = 0,

    /// <summary>Start at half the full zoom-out size; pan and zoom allowed.</summary>
    AverageDistance = 1,

    /// <summary>Picture fitted by height; no pan, no zoom, no hint camera moves.</summary>
    WithoutZoom = 2,
}
