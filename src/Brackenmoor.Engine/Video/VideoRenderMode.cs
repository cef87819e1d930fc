namespace Brackenmoor.Engine.Video;

/// <summary>Where a video player's frame is drawn.</summary>
public enum VideoRenderMode
{
    /// <summary>Over the whole view of the target camera, behind everything the camera draws.</summary>
    CameraFarPlane,

    /// <summary>Over the whole view of the target camera, in front of everything.</summary>
    CameraNearPlane,

    /// <summary>Into the rectangle of the player's target object.</summary>
    RenderTexture,

    /// <summary>Not drawn; the game only reads the player's frame and time.</summary>
    APIOnly,
}
