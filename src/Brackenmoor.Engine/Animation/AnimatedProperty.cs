namespace Brackenmoor.Engine.Animation;

/// <summary>What a curve moves: a part of the local transform, the alpha of the first tintable component, or the active flag.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>The colour alpha of the first <see cref="Rendering.ITintable"/> component on the object.</summary>
    Alpha,

    /// <summary>The object's own active flag: shown from 0.5 up. Always stepped.</summary>
    Active,
}
