namespace Brackenmoor.Engine.Animation;

/// <summary>A named state of an animator controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played in the state; a state without one lasts one second and changes nothing.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the time the state moves on by; negative values count as 0.</summary>
    public float Speed { get; set; }
}
