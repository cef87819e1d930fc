namespace Brackenmoor.Engine.Video;

/// <summary>The clock a video plays by.</summary>
public enum VideoTimeReference
{
    /// <summary>Real time: the video plays on while game time stands still.</summary>
    UnscaledGameTime,

    /// <summary>Scaled game time: the video holds while the game is paused.</summary>
    GameTime,
}
