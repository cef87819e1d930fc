namespace Brackenmoor.Engine.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum CurveInterpolation
{
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
