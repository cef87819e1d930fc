using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// A scroll view: the player drags its content inside the viewport; at the content's ends it stops
/// (clamped) or stretches and springs back (elastic); released, it glides on and slows (inertia). A
/// disabled scroll view cannot be dragged. The content should be a child of the viewport, and something
/// under the pointer in the view (an image, transparent if need be) must be a raycast target.
///
/// Drags arrive through the event system in Update; the spring and the glide run in LateUpdate on
/// unscaled time, so lists still move while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Springing content this close to its rest is put there, so it does not creep for seconds.
    private const float SettleDistance = 0.01f;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    /// <summary>The moving rectangle, usually a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>About how many seconds elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether released content glides on.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => Viewport ?? RectTransform.Of(SceneObject);

    /// <summary>The content's box in the viewport's space (grown to the view's size when smaller).</summary>
    public Rect ContentBounds
    {
        get
        {
            if (Content is null)
                return ViewRect.Rect;
            Span<Vector3> corners = stackalloc Vector3[4];
            Content.GetWorldCorners(corners);
            var view = ViewRect.Transform;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var p = view.InverseTransformPoint(corners[i]);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            return ScrollMath.FitContent(Rect.FromMinMax(min, max), ViewRect.Rect, Content.Pivot);
        }
    }

    /// <summary>0..1 per axis: 0 shows the content's left or bottom end, 1 its right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || Content is null)
            return;
        // Measured from where the press went down, so the content stays under the finger.
        _pointerStart = ViewRect.ScreenToLocalPoint(eventData.PressPosition);
        _contentStart = ContentPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || !IsActiveAndEnabled || Content is null)
            return;
        var pointer = ViewRect.ScreenToLocalPoint(eventData.Position);
        var position = _contentStart + (pointer - _pointerStart);
        var offset = CurrentOffset(position - ContentPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Rect;
            if (offset.X != 0f)
                position.X -= ScrollMath.RubberBand(offset.X, view.Width);
            if (offset.Y != 0f)
                position.Y -= ScrollMath.RubberBand(offset.Y, view.Height);
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || Content is null)
            return;
        // The wheel turned away from the player shows what is above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Horizontal && !Vertical)
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        else if (Vertical && !Horizontal)
            delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        var position = ContentPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped)
            position += CurrentOffset(position - ContentPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = Scene.Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;

        var offset = CurrentOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = ContentPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var over = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovementType.Elastic && over != 0f)
                {
                    var target = p + over;
                    p = ScrollMath.SmoothDamp(p, target, ref speed, Elasticity, dt);
                    if (MathF.Abs(target - p) < SettleDistance)
                    {
                        p = target;
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = speed;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = speed;
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
                position += CurrentOffset(position - ContentPosition);
            SetContentPosition(position);
        }

        if (_dragging && Inertia)
            velocity = Vector2.Lerp(velocity, (ContentPosition - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
        if (!Horizontal)
            velocity.X = 0f;
        if (!Vertical)
            velocity.Y = 0f;
        Velocity = velocity;
        _previousPosition = ContentPosition;
    }

    private Vector2 ContentPosition
    {
        get
        {
            var p = Content!.Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    private Vector2 CurrentOffset(Vector2 delta) =>
        MovementType == ScrollMovementType.Unrestricted
            ? Vector2.Zero
            : ScrollMath.Offset(ContentBounds, ViewRect.Rect, delta, Horizontal, Vertical);

    /// <summary>Moves the content along the axes the view scrolls on.</summary>
    private void SetContentPosition(Vector2 position)
    {
        var t = Content!.Transform;
        var current = t.LocalPosition;
        var x = Horizontal ? position.X : current.X;
        var y = Vertical ? position.Y : current.Y;
        if (x != current.X || y != current.Y)
            t.LocalPosition = new Vector3(x, y, current.Z);
    }

    private float GetNormalized(int axis)
    {
        var content = ContentBounds;
        var view = ViewRect.Rect;
        return axis == 0
            ? ScrollMath.NormalizedPosition(content.XMin, content.Width, view.XMin, view.Width)
            : ScrollMath.NormalizedPosition(content.YMin, content.Height, view.YMin, view.Height);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value))
            return;
        var content = ContentBounds;
        var view = ViewRect.Rect;
        var position = ContentPosition;
        if (axis == 0)
        {
            var wantedMin = view.XMin - value * (content.Width - view.Width);
            position.X += wantedMin - content.XMin;
        }
        else
        {
            var wantedMin = view.YMin - value * (content.Height - view.Height);
            position.Y += wantedMin - content.YMin;
        }

        var t = Content.Transform;
        var z = t.LocalPosition.Z;
        t.LocalPosition = new Vector3(position, z);
        Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
    }
}
