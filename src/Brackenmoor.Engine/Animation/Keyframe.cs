namespace Brackenmoor.Engine.Animation;

/// <summary>A value at a time in a clip, in seconds.</summary>
public readonly record struct Keyframe(float Time, float Value);
