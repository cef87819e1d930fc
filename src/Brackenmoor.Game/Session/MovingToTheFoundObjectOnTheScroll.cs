using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Session;

/// <summary>
/// An earlier object panel that always slides: on every find the strip moves a fixed step per frame
/// until the found icon stands in the second slot (the last icon in the third), and the icon shows
/// its found picture.
/// </summary>
public sealed class MovingToTheFoundObjectOnTheScroll : Component
{
    public float speed;
    public string? value;
    public Sprite?[] spriteMassive = [];

    private float startContainerPosithion;
    private Vector3 finishContainerPosithion;
    private SceneObject? firstChield;
    private float widthFirstChield;
    private bool startMovingScroll;

    public bool IsSliding => startMovingScroll;

    public Vector3 FinishContainerPosithion => finishContainerPosithion;

    protected override void Start()
    {
        startContainerPosithion = Transform.LocalPosition.X;
        if (SceneObject.ChildCount == 0)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the sliding panel has no icons");
        }
        else
        {
            firstChield = SceneObject.GetChild(0);
            widthFirstChield = firstChield.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        }

        Scene.Log.Info(startContainerPosithion.ToString(CultureInfo.InvariantCulture));
        Scene.Log.Info(widthFirstChield.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (startMovingScroll)
        {
            var step = speed > 0f ? speed : float.PositiveInfinity;
            Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, finishContainerPosithion, step);
            if (Transform.LocalPosition.X == finishContainerPosithion.X)
                startMovingScroll = false;
        }

        if (Scene.Services.DeveloperKeys && Scene.Input.GetKeyDown(Key.Space) && firstChield is { IsDestroyed: false })
            Scene.Log.Info(firstChield.Transform.Position.X.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A found object: the strip slides to bring its icon to the second slot, and the icon shows its found picture.</summary>
    public void StartMovingScrollAndGetEndPosition(string name)
    {
        var count = SceneObject.ChildCount;
        if (count == 0)
            return;
        var i = 0;
        for (var c = 0; c < count; c++)
        {
            if (SceneObject.GetChild(c).Name == name)
                i = c;
        }

        var w = widthFirstChield;
        var x = startContainerPosithion;
        if (i != 0)
        {
            x = startContainerPosithion - w * i + w;
            if (i == count - 1)
                x += w;
        }

        var local = Transform.LocalPosition;
        finishContainerPosithion = new Vector3(x, local.Y, local.Z);

        var icon = SceneObject.GetChild(i);
        if (i < spriteMassive.Length)
        {
            if (icon.GetComponent<Image>() is { } image)
                image.Sprite = spriteMassive[i];
        }
        else
        {
            Scene.Log.Warning($"The sliding panel has no found picture for icon {i} ({icon.Name})");
        }

        startMovingScroll = true;
    }
}
