/*
 * Gives a loading screen's bars a highlight to move: one LoadingBarMotion sits on the screen's
 * object, and each bar gets a pale translucent strip as its child. Bar and strip are added in the
 * same pass, so equal indexes in the two lists belong together.
 */
using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Content.Accessibility;

/// <summary>Puts a loading screen's bars in motion: each gets a shimmer, and the screen a <see cref="LoadingBarMotion"/>.</summary>
public static class LoadingBars
{
    public const string ShimmerName = "Shimmer";

    public static LoadingBarMotion Animate(LoadingScreen screen, params Image[] bars)
    {
        var motion = screen.SceneObject.Attach(new LoadingBarMotion { screen = screen });
        foreach (var bar in bars)
        {
            motion.bars.Add(bar);
            // Anchored to the bar's left edge over its full height, 70 wide and 10 shorter than
            // the bar.
            var shimmer = UiFactory.Image(bar.SceneObject, ShimmerName, new UiPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(70f, -10f)), "ui/white.png");
            shimmer.Color = new Vector4(1f, 1f, 0.9f, 0.35f);
            shimmer.RaycastTarget = false;
            motion.shimmers.Add(RectTransform.Of(shimmer.SceneObject));
        }

        return motion;
    }
}
