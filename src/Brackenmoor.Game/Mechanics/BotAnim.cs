using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;
using EngineAnimation = Brackenmoor.Engine.Animation.Animation;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A figure that plays its clip the moment a finger goes down on it, with no tap test.</summary>
public sealed class BotAnim : Component
{
    public AnimationClip? animationClip1;
    public AnimationClip? animationClip2;
    public AnimationClip? animationClip3;

    private EngineAnimation? _animation;

    protected override void Start()
    {
        _animation = GetComponent<EngineAnimation>();
        MissingReference.Check(this, _animation, "animation component");
        MissingReference.Check(this, animationClip1, nameof(animationClip1));
    }

    protected override void OnPointerDown()
    {
        if (_animation is not null && animationClip1 is not null)
            _animation.Play(animationClip1.Name);
    }
}
