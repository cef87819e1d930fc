namespace Brackenmoor.Engine.Animation;

/// <summary>A transition's condition: the boolean parameter holds the value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
