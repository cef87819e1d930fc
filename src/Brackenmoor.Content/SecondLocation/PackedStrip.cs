using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>
/// Keeps the icons of an object panel side by side: once the rules have taken away the icons of the
/// objects not asked for this visit, the rest close up from the left, and the strip is as wide as they are.
/// </summary>
public sealed class PackedStrip : Component
{
    private int packedCount = -1;

    protected override void LateUpdate()
    {
        var strip = SceneObject;
        var count = 0;
        for (var i = 0; i < strip.ChildCount; i++)
        {
            if (!strip.GetChild(i).IsDestroyed)
                count++;
        }

        if (count == packedCount)
            return;
        packedCount = count;
        var step = SearchLevelBuilder.IconSize + SearchLevelBuilder.IconSpacing;
        var slot = 0;
        for (var i = 0; i < strip.ChildCount; i++)
        {
            var icon = strip.GetChild(i);
            if (icon.IsDestroyed)
                continue;
            RectTransform.Of(icon).AnchoredPosition = new Vector2(SearchLevelBuilder.IconMargin + SearchLevelBuilder.IconSize * 0.5f + slot * step, 10f);
            slot++;
        }

        var rect = RectTransform.Of(strip);
        rect.SizeDelta = new Vector2(SearchLevelBuilder.IconMargin * 2f + count * SearchLevelBuilder.IconSize + Math.Max(0, count - 1) * SearchLevelBuilder.IconSpacing, rect.SizeDelta.Y);
    }
}
