namespace Brackenmoor.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once; the last values stay and the clip no longer writes them.</summary>
    Once,

    /// <summary>Starts over at the beginning.</summary>
    Loop,

    /// <summary>Plays once and keeps writing its last values every frame.</summary>
    ClampForever,
}
