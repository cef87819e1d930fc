using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>
/// An earlier object panel: the component's own object is the strip, its children the icons. A
/// found icon shows its found picture; when it lies off screen the strip slides a fixed step per
/// frame until that icon's offset from the strip's start is taken up.
/// </summary>
public sealed class Scroll : Component
{
    public string nameo = string.Empty;
    public float speed;
    public Sprite?[] spriteMassive = [];

    private Vector2 rightAngle;
    private Vector2 leftAngle;
    private float widthFirstChield;
    private SceneObject? firstChield;
    private float maxSizeConteiner;
    private Vector3 finishContainerPosithion;
    private bool startMovingScroll;

    public bool IsSliding => startMovingScroll;

    public Vector3 FinishContainerPosithion => finishContainerPosithion;

    protected override void Start()
    {
        if (SceneObject.ChildCount == 0)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the scrolling panel has no icons");
        }
        else
        {
            firstChield = SceneObject.GetChild(0);
            widthFirstChield = firstChield.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        }

        maxSizeConteiner = 2f * Transform.LocalPosition.X;
    }

    protected override void Update()
    {
        UpdateCorners();
        if (startMovingScroll)
        {
            // A panel set up without a speed jumps rather than never arriving.
            var step = speed > 0f ? speed : float.PositiveInfinity;
            Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, finishContainerPosithion, step);
            Scene.Log.Info(Format(Transform.LocalPosition));
            if (Transform.LocalPosition.X == finishContainerPosithion.X)
                startMovingScroll = false;
        }

        if (Scene.Services.DeveloperKeys && Scene.Input.GetKey(Key.Space))
            FindObjectInPanel(nameo);
    }

    /// <summary>A found object: its icon shows its found picture, and the strip slides if the icon is off screen.</summary>
    public void FindObjectInPanel(string name)
    {
        // The corners are read now too, so a find before the first frame measures against the real screen.
        UpdateCorners();
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var icon = SceneObject.GetChild(i);
            if (icon.Name != name)
                continue;
            var x = icon.Transform.Position.X;
            if (x >= rightAngle.X || x <= leftAngle.X)
                GetFinishPosition(i);
            else
                Scene.Log.Info("middle");

            var image = icon.GetComponent<Image>();
            if (i < spriteMassive.Length)
            {
                if (image is not null)
                    image.Sprite = spriteMassive[i];
            }
            else
            {
                Scene.Log.Warning($"The scrolling panel has no found picture for icon {i} ({icon.Name})");
            }
        }
    }

    /// <summary>Sets the strip's target for the icon at <paramref name="index"/> and starts sliding.</summary>
    public void GetFinishPosition(int index)
    {
        var a = widthFirstChield * index;
        float b;
        if (a >= maxSizeConteiner)
        {
            b = maxSizeConteiner;
            Scene.Log.Info("больше" + b.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            b = a - maxSizeConteiner * 0.5f;
            Scene.Log.Info("меньше" + b.ToString(CultureInfo.InvariantCulture));
        }

        var local = Transform.LocalPosition;
        finishContainerPosithion = new Vector3(-b, local.Y, local.Z);
        startMovingScroll = true;
    }

    private void UpdateCorners()
    {
        if (Scene.MainCamera is not { } camera)
            return;
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var left = camera.ViewportToWorldPoint(Vector3.Zero);
        rightAngle = new Vector2(right.X, right.Y);
        leftAngle = new Vector2(left.X, left.Y);
    }

    private static string Format(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);
}
