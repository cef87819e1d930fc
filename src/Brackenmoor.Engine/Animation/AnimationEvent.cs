namespace Brackenmoor.Engine.Animation;

/// <summary>
/// A call made when a clip's playhead passes <see cref="Time"/>: the public method
/// <see cref="FunctionName"/> of each component on the animated object that has one, taking no
/// argument or one string, int or float argument (given the matching parameter below).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        FunctionName = functionName ?? string.Empty;
    }

    public float Time { get; }

    public string FunctionName { get; }

    public string? StringParameter { get; init; }

    public int IntParameter { get; init; }

    public float FloatParameter { get; init; }
}
