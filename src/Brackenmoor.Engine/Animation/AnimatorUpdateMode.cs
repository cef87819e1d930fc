namespace Brackenmoor.Engine.Animation;

/// <summary>The time an animator moves on by.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: it stands still while the game is paused.</summary>
    Normal,

    /// <summary>Real time, for menus and windows that animate while the game is paused.</summary>
    UnscaledTime,
}
