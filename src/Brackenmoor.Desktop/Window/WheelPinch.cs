using System.Numerics;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The mouse wheel as a short two-finger pinch about the cursor, so camera code that zooms on
/// touches zooms on the wheel too: away from the player spreads the fingers (zoom in), toward
/// closes them. Notches that come while a pinch plays stretch it.
/// </summary>
public sealed class WheelPinch
{
    public const float StartDistance = 200f;
    public const float SpreadPerNotch = 0.12f;
    public const int FramesPerPinch = 4;

    private Vector2 _centre;
    private float _distance;
    private float _target;
    private int _framesLeft;
    private bool _began;

    public bool IsActive => _framesLeft > 0 || _began;

    public void AddNotches(float notches, Vector2 centre)
    {
        if (notches == 0f)
            return;
        if (!IsActive)
        {
            _centre = centre;
            _distance = StartDistance;
            _target = StartDistance;
        }

        _target *= MathF.Pow(1f + SpreadPerNotch, notches);
        _framesLeft = FramesPerPinch;
    }

    /// <summary>
    /// This frame's two touches into <paramref name="touches"/> (length 2): they begin, move toward
    /// the target distance, and end once it is reached. Returns false when no pinch plays.
    /// </summary>
    public bool Next(Touch[] touches)
    {
        if (!IsActive)
            return false;
        var before = _distance;
        TouchPhase phase;
        if (!_began)
        {
            _began = true;
            phase = TouchPhase.Began;
        }
        else if (_framesLeft > 0)
        {
            _distance += (_target - _distance) / _framesLeft;
            _framesLeft--;
            phase = TouchPhase.Moved;
        }
        else
        {
            _began = false;
            phase = TouchPhase.Ended;
        }

        var half = new Vector2(_distance / 2f, 0f);
        var moved = new Vector2((_distance - before) / 2f, 0f);
        touches[0] = new Touch(0, _centre - half, phase == TouchPhase.Moved ? -moved : Vector2.Zero, phase);
        touches[1] = new Touch(1, _centre + half, phase == TouchPhase.Moved ? moved : Vector2.Zero, phase);
        return true;
    }
}
