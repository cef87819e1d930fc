using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Settings;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// The level camera from the keyboard, for players who cannot drag or pinch: the arrow keys (and
/// WASD) pan smoothly, + and − (the keypad's too) zoom about the view's centre in steps that glide,
/// all inside the camera's borders. Nothing moves while the game is paused. Where the camera
/// stands at a border the pan goes on as the crosshair's walk toward that edge of the view, and a
/// pan back brings the crosshair to the middle before the camera moves again, so the crosshair can
/// reach every point of the picture.
/// </summary>
public sealed class KeyboardCamera : Component
{
    /// <summary>Camera size after one press of +; − divides by it.</summary>
    public const float ZoomStep = 0.8f;

    public ILevelCamera? controller;

    /// <summary>Pan speed in view heights per second, so the pan feels the same at every zoom.</summary>
    public float panSpeed = 0.6f;

    /// <summary>How quickly the pan and the zoom catch up with the keys (per second).</summary>
    public float smoothing = 10f;

    /// <summary>A + or − held this long keeps zooming, a step every <see cref="repeatSeconds"/>.</summary>
    public float repeatDelay = 0.35f;

    public float repeatSeconds = 0.15f;

    private EngineCamera? _camera;
    private Vector2 _velocity;
    private float _targetSize;
    private bool _zooming;
    private float _heldFor;
    private float _nextRepeat;
    private bool _reducedMotion;

    /// <summary>The crosshair keeps this far (screen pixels) inside the view's edges.</summary>
    public const float CrosshairEdgeMargin = 24f;

    /// <summary>Whether a pan or zoom key went down this frame.</summary>
    public bool UsedThisFrame { get; private set; }

    /// <summary>Where the crosshair stands from the middle of the view, in screen pixels (y up).</summary>
    public Vector2 CrosshairOffset { get; private set; }

    /// <summary>The crosshair back in the middle (the mouse took over).</summary>
    public void CentreCrosshair() => CrosshairOffset = Vector2.Zero;

    protected override void Start()
    {
        _camera = (controller as Component)?.GetComponent<EngineCamera>();
        if (controller is null || _camera is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: no level camera for the keyboard to drive; the arrow keys do nothing");
            Enabled = false;
        }
    }

    protected override void Update()
    {
        UsedThisFrame = false;
        var dt = Scene.Time.DeltaTime;
        if (_camera is null || controller is null || dt <= 0f)
            return;

        var input = Scene.Input;
        UsedThisFrame = AnyDown(input);
        _reducedMotion = GameSettings.StoredReducedMotion(Scene.Store);
        Pan(input, dt);
        Zoom(input, dt);
    }

    private void Pan(InputState input, float dt)
    {
        var direction = new Vector2(Axis(input, Key.Right, Key.D, Key.Left, Key.A), Axis(input, Key.Up, Key.W, Key.Down, Key.S));
        // Under an open window the arrows walk its buttons; the picture holds still.
        if (direction != Vector2.Zero && WindowKeys.AnyOpen(Scene))
            direction = Vector2.Zero;
        if (direction != Vector2.Zero)
            direction = Vector2.Normalize(direction);
        // Reduced motion: the view moves only while a key is held, with no run-up and no glide after.
        var catchUp = _reducedMotion ? 1f : 1f - MathF.Exp(-smoothing * dt);
        _velocity += (direction * panSpeed - _velocity) * catchUp;
        if (direction == Vector2.Zero && _velocity.LengthSquared() < 1e-6f)
        {
            _velocity = Vector2.Zero;
            return;
        }

        if (controller!.CanMove)
            PanOrWalk(_velocity * (2f * _camera!.OrthographicSize * dt));
    }

    // The pan first takes the crosshair back toward the middle, then moves the camera; what the
    // borders leave of it moves the crosshair toward the edge.
    private void PanOrWalk(Vector2 delta)
    {
        var pixelsPerUnit = Scene.Screen.Height / (2f * _camera!.OrthographicSize);
        var offset = CrosshairOffset;
        delta = new Vector2(TowardMiddle(ref offset.X, delta.X, pixelsPerUnit), TowardMiddle(ref offset.Y, delta.Y, pixelsPerUnit));
        var before = _camera.Transform.Position;
        controller!.PanBy(delta);
        var after = _camera.Transform.Position;
        var left = delta - new Vector2(after.X - before.X, after.Y - before.Y);
        var half = new Vector2(MathF.Max(0f, Scene.Screen.Width * 0.5f - CrosshairEdgeMargin), MathF.Max(0f, Scene.Screen.Height * 0.5f - CrosshairEdgeMargin));
        offset += left * pixelsPerUnit;
        CrosshairOffset = new Vector2(Math.Clamp(offset.X, -half.X, half.X), Math.Clamp(offset.Y, -half.Y, half.Y));
    }

    // Spends the part of a pan that points back to the middle on the crosshair's offset; returns what is left for the camera.
    private static float TowardMiddle(ref float offset, float delta, float pixelsPerUnit)
    {
        if (offset == 0f || delta == 0f || MathF.Sign(offset) == MathF.Sign(delta))
            return delta;
        var step = delta * pixelsPerUnit;
        if (MathF.Abs(step) <= MathF.Abs(offset))
        {
            offset += step;
            return 0f;
        }

        var rest = (step + offset) / pixelsPerUnit;
        offset = 0f;
        return rest;
    }

    private void Zoom(InputState input, float dt)
    {
        var zoomIn = input.GetKey(Key.Plus) || input.GetKey(Key.Equals);
        var zoomOut = input.GetKey(Key.Minus);
        var size = _camera!.OrthographicSize;
        if (!_zooming)
            _targetSize = size;

        var pressed = input.GetKeyDown(Key.Plus) || input.GetKeyDown(Key.Equals) || input.GetKeyDown(Key.Minus);
        if (pressed)
        {
            _heldFor = 0f;
            _nextRepeat = repeatDelay;
            Step(zoomIn);
        }
        else if (zoomIn != zoomOut)
        {
            _heldFor += dt;
            if (_heldFor >= _nextRepeat)
            {
                _nextRepeat += repeatSeconds;
                Step(zoomIn);
            }
        }

        if (!_zooming)
            return;
        var next = _reducedMotion ? _targetSize : size + (_targetSize - size) * (1f - MathF.Exp(-smoothing * dt));
        if (MathF.Abs(next - _targetSize) < 1e-3f)
        {
            next = _targetSize;
            _zooming = false;
        }

        controller!.ZoomTo(next);
        // The camera stopped short (at the closest zoom or the whole picture): the glide is over.
        if (MathF.Abs(_camera.OrthographicSize - next) > 1e-4f)
            _zooming = false;
    }

    /// <summary>One zoom step that glides, about the view's centre (a key press or a zoom button).</summary>
    public void StepZoom(bool zoomIn)
    {
        if (_camera is not null && !_zooming)
            _targetSize = _camera.OrthographicSize;
        Step(zoomIn);
    }

    /// <summary>The whole picture at once (the button); a zoom step still gliding stops.</summary>
    public void ShowWholePicture()
    {
        _zooming = false;
        controller?.ShowWholePicture();
    }

    private void Step(bool zoomIn)
    {
        if (!controller!.CanMove)
            return;
        var max = controller.GetMaxZoom();
        var min = MathF.Min(controller.ClosestZoom, max);
        _targetSize = Math.Clamp(zoomIn ? _targetSize * ZoomStep : _targetSize / ZoomStep, min, max);
        _zooming = true;
    }

    private static float Axis(InputState input, Key positive, Key positive2, Key negative, Key negative2) =>
        (input.GetKey(positive) || input.GetKey(positive2) ? 1f : 0f) - (input.GetKey(negative) || input.GetKey(negative2) ? 1f : 0f);

    private static bool AnyDown(InputState input) =>
        input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down)
        || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.D) || input.GetKeyDown(Key.W) || input.GetKeyDown(Key.S)
        || input.GetKeyDown(Key.Plus) || input.GetKeyDown(Key.Equals) || input.GetKeyDown(Key.Minus);
}
