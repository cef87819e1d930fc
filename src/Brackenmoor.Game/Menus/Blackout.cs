using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The level's fade-in: an image over the level that loses its opacity at a steady rate, keeping the
/// game area blocked until it is fully transparent, and then goes away.
/// </summary>
public sealed class Blackout : Component
{
    public float blackoutTime;
    public SceneObject? hintBlock;

    private HintBlock? _hintBlock;
    private Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        if (image is null)
        {
            Scene.Log.Error($"{SceneObject.Path}: the fade-in has no image to fade");
            return;
        }

        StartRoutine(Fade(image));
    }

    private IEnumerator<Wait> Fade(Image fading)
    {
        yield return Wait.NextFrame;
        _hintBlock?.BlockingArea();
        var color = fading.Color;
        if (blackoutTime <= 0f)
        {
            // Without a rate the image would never clear and the level would stay blocked for good.
            Scene.Log.Warning($"{SceneObject.Path}: the fade-in has no fade rate; it clears at once");
            color.W = 0f;
            fading.Color = color;
        }

        while (true)
        {
            color = fading.Color;
            if (color.W <= 0f)
            {
                _hintBlock?.OpeningArea();
                SceneObject.SetActive(false);
                yield break;
            }

            var alpha = MathF.Max(VectorMath.MoveTowards(color.W, 0f, blackoutTime * Scene.Time.DeltaTime), 0f);
            fading.Color = new Vector4(color.X, color.Y, color.Z, alpha);
            yield return Wait.NextFrame;
        }
    }
}
