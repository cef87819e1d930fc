namespace Brackenmoor.Engine.Animation;

/// <summary>A boolean parameter of an animator controller and the value each animator starts with.</summary>
public readonly record struct AnimatorParameter(string Name, bool DefaultValue);
