using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// The rectangle of a UI object. Its object's <see cref="Transform.LocalPosition"/> stays the truth for
/// where the object is: the pivot's place in the parent's canvas units, measured from the parent's
/// pivot. <see cref="AnchoredPosition"/> is that position seen from the anchor reference point.
///
/// When a parent's rectangle changes (the window is resized, a size or anchor is set) the children's
/// local positions move with their anchors, so an anchored position is kept, as a designer expects of a
/// button anchored to a corner. Moving an object to another parent keeps its local position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _reference;
    private SceneObject? _referenceParent;
    private bool _hasReference;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get;
        set
        {
            if (field == value)
                return;
            SyncTree();
            field = value;
            SyncTree();
        }
    } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get;
        set
        {
            if (field == value)
                return;
            SyncTree();
            field = value;
            SyncTree();
        }
    } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle its position refers to, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot
    {
        get;
        set
        {
            if (field == value)
                return;
            SyncTree();
            field = value;
            SyncTree();
        }
    } = new(0.5f, 0.5f);

    /// <summary>The size beyond the anchored span of the parent; the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get;
        set
        {
            if (field == value)
                return;
            SyncTree();
            field = value;
            SyncTree();
        }
    } = new(100f, 100f);

    /// <summary>The pivot's position relative to the anchor reference point; reads and writes the local position.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _reference;
        }
        set
        {
            Sync();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(_reference + value, z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle's size in its own canvas units.</summary>
    public Vector2 Size => RectLayout.Size(ParentSize, AnchorMin, AnchorMax, SizeDelta);

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect => RectLayout.LocalRect(Size, Pivot);

    /// <summary>The rect transform of the parent object, if it has one.</summary>
    public RectTransform? Parent => Owner?.Parent?.GetComponent<RectTransform>();

    /// <summary>The canvas the rectangle is drawn on (the top one when canvases are nested).</summary>
    public Canvas? Canvas => Owner?.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>The rectangle as the player sees it, in screen pixels (origin bottom-left), as an axis-aligned box.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var canvas = Canvas;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var s = canvas?.WorldToScreen(corners[i]) ?? corners[i];
                var p = new Vector2(s.X, s.Y);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();
    }

    /// <summary>Creates a UI object with a rect transform under <paramref name="parent"/> (in a scene or a template).</summary>
    public static RectTransform CreateChild(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The four corners in world space (screen pixels for an overlay canvas, world units for a camera
    /// canvas): bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
            delta.X = RectLayout.SizeDeltaFor(size, parent.X, AnchorMin.X, AnchorMax.X);
        else
            delta.Y = RectLayout.SizeDeltaFor(size, parent.Y, AnchorMin.Y, AnchorMax.Y);
        SizeDelta = delta;
    }

    /// <summary>A screen point (pixels, origin bottom-left) in this rectangle's own space, relative to the pivot.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        var world = Canvas?.ScreenToWorld(screen) ?? new Vector3(screen, 0f);
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether the player sees the screen point inside this rectangle; a rectangle scaled to nothing contains no point.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
            return false;
        return Rect.Contains(ScreenToLocalPoint(screen));
    }

    protected internal override void OnCopied(Component source, ObjectCopyMap map)
    {
        var original = (RectTransform)source;
        _reference = original._reference;
        _hasReference = original._hasReference;
        _referenceParent = map.Remap(original._referenceParent);
    }

    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    private Vector2 CurrentReference(SceneObject? parentObject)
    {
        var parent = parentObject?.GetComponent<RectTransform>();
        return parent is null
            ? Vector2.Zero
            : RectLayout.AnchorReference(parent.Size, parent.Pivot, AnchorMin, AnchorMax, Pivot);
    }

    /// <summary>
    /// Moves the local position with the anchor reference point when the parent's rectangle or this
    /// one's anchors changed since the last look, so the anchored position is kept.
    /// </summary>
    private void Sync()
    {
        if (Owner is not { } owner)
            return;
        var parentObject = owner.Parent;
        var reference = CurrentReference(parentObject);
        if (_hasReference && ReferenceEquals(parentObject, _referenceParent) && reference != _reference)
        {
            var p = owner.Transform.LocalPosition;
            owner.Transform.LocalPosition = new Vector3(p.X + reference.X - _reference.X, p.Y + reference.Y - _reference.Y, p.Z);
        }

        _reference = reference;
        _referenceParent = parentObject;
        _hasReference = true;
    }

    private void SyncChildren()
    {
        if (Owner is not { } owner)
            return;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<RectTransform>() is { } child)
            {
                child.Sync();
                child.SyncChildren();
            }
        }
    }

    // Called before a layout change, so the references are current and the change alone moves the
    // positions, and after it, to move them.
    private void SyncTree()
    {
        Sync();
        SyncChildren();
    }
}
