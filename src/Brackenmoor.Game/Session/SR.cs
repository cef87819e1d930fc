using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The object panel: the strip of icons at the bottom of a level. When an object is found whose
/// icon lies outside the visible part, the strip slides until it comes into view; the icon then
/// shows its found picture, or, in pattern levels, shrinks away.
/// </summary>
public sealed class SR : Component
{
    public RectTransform? container;
    public SceneObject? leftDot;
    public SceneObject? rightDot;
    public float countOfVisibleElementsOnStart;
    public float speed;
    public float spacingBetweenElementsOnPanel;
    public float spaceBeforeElement;
    public string? value;
    public List<Sprite?> spriteList = new();

    private Vector2 leftDotPosition;
    private Vector2 rightDotPosition;
    private Vector3 targetPanelPosition;
    private Vector3 startContainerPosition;
    private float spriteSizeInPixels;
    private bool right;
    private bool left;
    private bool questAnimation;
    private SceneObject? objectForQuestAnimation;

    public bool IsSliding => right || left;

    public Vector3 TargetPanelPosition => targetPanelPosition;

    protected override void Start() => StartRoutine(Wait());

    protected override void Update()
    {
        var strip = container?.Transform;
        var step = speed * Scene.Time.DeltaTime * 100f;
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
            var x = icon.Transform.Position.X;
            if (x > rightDotPosition.X)
            {
                targetPanelPosition = GetTargetPanelPositionBehindBorder(i, true);
                right = true;
                left = false;
            }
            else if (x < leftDotPosition.X)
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

    private Vector3 GetTargetPanelPositionBehindBorder(int objectIndex, bool fromLeftToRight)
    {
        var w = container!.Rect.Width;
        var s = spriteSizeInPixels;
        var x0 = startContainerPosition;
        var c = countOfVisibleElementsOnStart;
        var g = spacingBetweenElementsOnPanel;
        var b = spaceBeforeElement;
        Vector3 result;
        if (fromLeftToRight)
        {
            // A find before the start-up measure: measure now rather than divide by nothing.
            if (s <= 0f)
            {
                Measure();
                s = spriteSizeInPixels;
                x0 = startContainerPosition;
            }

            if (s <= 0f)
            {
                result = x0;
            }
            else
            {
                var r = w - x0.X - c * g;
                var q = r / s;
                var a = r + (MathF.Ceiling(q) - q) * s;
                var n = (int)a / (int)s;
                if (objectIndex < n - 1)
                {
                    result = x0;
                }
                else if (objectIndex == n - 1)
                {
                    result = new Vector3(w - (a + c * g) - b, 0f, 0f);
                }
                else
                {
                    result = new Vector3(w - (objectIndex + 1) * s - objectIndex * g - b, 0f, 0f);
                    Scene.Log.Info(Format(result));
                }
            }
        }
        else
        {
            result = new Vector3(MathF.Max(x0.X - objectIndex * s - objectIndex * g - b, 0f), 0f, 0f);
        }

        Scene.Log.Info("Позиция объекта - " + Format(result));
        return result;
    }

    private IEnumerator<Wait> Wait()
    {
        yield return Engine.Routines.Wait.Seconds(0.1f);
        Measure();
    }

    private void Measure()
    {
        if (container is null)
            return;
        var first = container.SceneObject.ChildCount > 0 ? container.SceneObject.GetChild(0).GetComponent<Image>() : null;
        spriteSizeInPixels = (first?.Sprite?.Bounds.Size.X ?? 0f) * 100f;
        startContainerPosition = container.Transform.LocalPosition;
        Scene.Log.Info("ContPos" + Format(startContainerPosition));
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

    private static Vector2 WorldXY(SceneObject? o)
    {
        var p = o?.Transform.Position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    private static string Format(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);
}
