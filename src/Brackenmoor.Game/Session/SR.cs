using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The object panel: the strip of icons at the bottom of a level. When an object is found whose
/// icon lies outside the visible part, the strip slides until the icon stands inside it, as far as
/// the strip's ends allow; the icon then shows its found picture, or, in pattern levels, shrinks
/// away. The player's own drag of the strip ends a slide at once.
/// </summary>
public sealed class SR : Component
{
    public RectTransform? container;
    public SceneObject? leftDot;
    public SceneObject? rightDot;
    public float speed;
    public float spaceBeforeElement;
    public string? value;
    public List<Sprite?> spriteList = new();

    private Vector2 leftDotPosition;
    private Vector2 rightDotPosition;
    private Vector3 targetPanelPosition;
    private bool right;
    private bool left;
    private bool questAnimation;
    private SceneObject? objectForQuestAnimation;
    private ScrollRect? scrollView;

    public bool IsSliding => right || left;

    public Vector3 TargetPanelPosition => targetPanelPosition;

    protected override void Start() => scrollView = ScrollViewOf(container);

    protected override void Update()
    {
        var strip = container?.Transform;
        var step = speed * Scene.Time.DeltaTime * 100f;

        // The player took hold of the strip: the slide gives way rather than pull against the finger.
        if (scrollView is { IsDragging: true })
            right = left = false;

        if (right && strip is not null)
        {
            strip.LocalPosition = VectorMath.MoveTowards(strip.LocalPosition, targetPanelPosition, step);
            if (VectorMath.SamePoint(strip.LocalPosition, targetPanelPosition))
                right = false;
        }

        if (left && strip is not null)
        {
            strip.LocalPosition = VectorMath.MoveTowards(strip.LocalPosition, targetPanelPosition, step);
            if (VectorMath.SamePoint(strip.LocalPosition, targetPanelPosition))
                left = false;
        }

        if (questAnimation && objectForQuestAnimation is not null)
        {
            var t = objectForQuestAnimation.Transform;
            var scale = VectorMath.MoveTowards(new Vector2(t.LocalScale.X, t.LocalScale.Y), Vector2.Zero, 2f * Scene.Time.DeltaTime);
            t.LocalScale = new Vector3(scale, 0f);
            if (!objectForQuestAnimation.ActiveInHierarchy || objectForQuestAnimation.IsDestroyed)
                questAnimation = false;
        }
    }

    /// <summary>The found object's icon slides into view and shows its found picture.</summary>
    public void FindObjectOnPanel(string objectName)
    {
        if (container is null)
            return;
        leftDotPosition = WorldXY(leftDot);
        rightDotPosition = WorldXY(rightDot);
        var strip = container.SceneObject;
        for (var i = 0; i < strip.ChildCount; i++)
        {
            var icon = strip.GetChild(i);
            if (icon.Name != objectName)
                continue;
            var (iconLeft, iconRight) = ExtentInStripParent(icon);
            if (iconRight > InStripParent(rightDotPosition))
            {
                targetPanelPosition = GetTargetPanelPositionBehindBorder(i, true);
                right = true;
                left = false;
            }
            else if (iconLeft < InStripParent(leftDotPosition))
            {
                targetPanelPosition = GetTargetPanelPositionBehindBorder(i, false);
                right = false;
                left = true;
            }
            else
            {
                Scene.Log.Info("visible");
            }

            ShowFoundPicture(icon, i);
        }

        if (IsSliding)
            scrollView?.StopMovement();
    }

    /// <summary>The icon shows its found picture at once, without sliding (a find of an earlier visit).</summary>
    public void ObjectWasFound(string objectName)
    {
        if (container is null)
            return;
        var strip = container.SceneObject;
        for (var i = 0; i < strip.ChildCount; i++)
        {
            if (strip.GetChild(i).Name == objectName)
                ShowFoundPicture(strip.GetChild(i), i);
        }
    }

    /// <summary>The icon starts shrinking away; a second call moves the shrinking to the new icon.</summary>
    public void AnimationForQuest(string objectName)
    {
        questAnimation = true;
        objectForQuestAnimation = container?.SceneObject.Find(objectName);
    }

    /// <summary>
    /// Where the strip stands once icon <paramref name="objectIndex"/> is in view: its far edge
    /// <see cref="spaceBeforeElement"/> inside the dot it lay beyond, the strip held within its ends
    /// when it scrolls in a view.
    /// </summary>
    private Vector3 GetTargetPanelPositionBehindBorder(int objectIndex, bool fromLeftToRight)
    {
        var strip = container!.Transform.LocalPosition;
        var (iconLeft, iconRight) = ExtentInStripParent(container.SceneObject.GetChild(objectIndex));
        var shift = fromLeftToRight
            ? InStripParent(rightDotPosition) - spaceBeforeElement - iconRight
            : InStripParent(leftDotPosition) + spaceBeforeElement - iconLeft;
        if (scrollView?.Viewport is { } view)
        {
            // The strip's ends may come to the view's edges and no further, so the slide can always finish.
            var (viewLeft, viewRight) = ExtentInStripParent(view);
            var (stripLeft, stripRight) = ExtentInStripParent(container);
            var least = MathF.Min(viewRight - stripRight, viewLeft - stripLeft);
            var most = MathF.Max(viewRight - stripRight, viewLeft - stripLeft);
            shift = Math.Clamp(shift, least, most);
        }

        var result = new Vector3(strip.X + shift, strip.Y, strip.Z);
        Scene.Log.Info("Позиция объекта - " + Format(result));
        return result;
    }

    private void ShowFoundPicture(SceneObject icon, int index)
    {
        var image = icon.GetComponent<Image>();
        if (image is null)
            return;
        if (index < spriteList.Count)
            image.Sprite = spriteList[index];
        else
            Scene.Log.Warning($"The panel has no found picture for icon {index} ({icon.Name})");
    }

    /// <summary>A world point's x in the space the strip's own position is given in.</summary>
    private float InStripParent(Vector2 world)
    {
        var parent = container!.Transform.Parent;
        return parent is null ? world.X : parent.InverseTransformPoint(new Vector3(world, 0f)).X;
    }

    private (float Left, float Right) ExtentInStripParent(SceneObject o) =>
        o.GetComponent<RectTransform>() is { } rect ? ExtentInStripParent(rect) : (InStripParent(WorldXY(o)), InStripParent(WorldXY(o)));

    private (float Left, float Right) ExtentInStripParent(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = InStripParent(new Vector2(corners[0].X, corners[0].Y));
        var b = InStripParent(new Vector2(corners[2].X, corners[2].Y));
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>The scroll view the strip is the content of, if it scrolls in one.</summary>
    private static ScrollRect? ScrollViewOf(RectTransform? strip)
    {
        var scroll = strip?.SceneObject.GetComponentInParent<ScrollRect>();
        return scroll is not null && scroll.Content == strip ? scroll : null;
    }

    private static Vector2 WorldXY(SceneObject? o)
    {
        var p = o?.Transform.Position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    private static string Format(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);
}
