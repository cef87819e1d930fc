/*
 * Writes sampled curve values into a scene object's transform, tint colour or active flag.
 * ClipPlayer binds one per curve, in curve order, and leaves the default, unbound value where the
 * object or its tint was not found; on each sample it passes the curve's value to Apply.
 */
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Animation;

/// <summary>What one curve of a clip writes to, found once for an animated object.</summary>
internal readonly struct CurveTarget
{
    private readonly SceneObject? _target;
    private readonly ITintable? _tint;

    public CurveTarget(SceneObject? target, ITintable? tint)
    {
        _target = target;
        _tint = tint;
    }

    public bool IsBound => _target is not null;

    public void Apply(AnimatedProperty property, float value)
    {
        var target = _target;
        // Targets stay cached per clip, so the object may have been destroyed since binding; the
        // write is then dropped.
        if (target is null || target.IsDestroyed)
            return;
        var transform = target.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX:
            case AnimatedProperty.PositionY:
            case AnimatedProperty.PositionZ:
                var position = transform.LocalPosition;
                // The index is the offset from PositionX, so X, Y and Z must stay consecutive in
                // the enum: PositionY gives 1. The other axes keep their values.
                position[property - AnimatedProperty.PositionX] = value;
                transform.LocalPosition = position;
                break;
            case AnimatedProperty.ScaleX:
            case AnimatedProperty.ScaleY:
            case AnimatedProperty.ScaleZ:
                var scale = transform.LocalScale;
                scale[property - AnimatedProperty.ScaleX] = value;
                transform.LocalScale = scale;
                break;
            case AnimatedProperty.Rotation:
                transform.LocalRotation = value;
                break;
            case AnimatedProperty.Alpha:
                if (_tint is not null)
                {
                    var color = _tint.Color;
                    color.W = value;
                    _tint.Color = color;
                }

                break;
            case AnimatedProperty.Active:
                // A linear curve from 0 to 1 switches the object on halfway; 0.49 still switches
                // it off.
                target.SetActive(value >= 0.5f);
                break;
        }
    }
}
