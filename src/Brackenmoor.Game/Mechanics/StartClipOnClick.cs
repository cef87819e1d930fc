using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A piece that plays its animation when it is pressed and released without the finger or the
/// camera moving at all; it has no tolerance. A press on a window or a button over it is theirs.
/// </summary>
public sealed class StartClipOnClick : Component
{
    public SceneObject? animatedObject;
    public AnimationClip? animationClip;
    public Animator? animator;

    private Vector3 startTouchPos;
    private Vector3 startCamPos;
    private EngineCamera? _camera;
    private bool pressed;

    protected override void Start()
    {
        animator = animatedObject?.GetComponent<Animator>();
        _camera = Scene.MainCamera;
        MissingReference.Check(this, animator, "animator on its animatedObject");
        MissingReference.Check(this, animationClip, nameof(animationClip));
        MissingReference.Check(this, _camera, "main camera");
    }

    protected override void OnPointerDown()
    {
        pressed = _camera is not null && !UiPointer.IsOverUserInterface(Scene);
        if (!pressed)
            return;
        startTouchPos = _camera!.ScreenToWorldPoint(Scene.Input.PointerPosition);
        startCamPos = _camera.Transform.Position;
    }

    protected override void OnPointerUp()
    {
        if (!pressed)
            return;
        pressed = false;
        var touch = _camera!.ScreenToWorldPoint(Scene.Input.PointerPosition);
        if (!VectorMath.SamePoint(touch, startTouchPos) || !VectorMath.SamePoint(_camera.Transform.Position, startCamPos))
            return;
        if (animator is not null && animationClip is not null)
            animator.Play(animationClip.Name, 0f);
    }
}
