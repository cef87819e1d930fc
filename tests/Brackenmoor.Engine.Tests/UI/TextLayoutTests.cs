using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class TextLayoutTests
{
    [Theory]
    [InlineData("Найди все предметы", TextAnchor.MiddleCenter, new[] { "Найди все", "предметы" }, new[] { -45f, -40f }, 20f)]
    [InlineData("Найди все предметы", TextAnchor.UpperRight, new[] { "Найди все", "предметы" }, new[] { -40f, -30f }, 50f)]
    [InlineData("Level 12\nComplete", TextAnchor.LowerLeft, new[] { "Level 12", "Complete" }, new[] { -50f, -50f }, -10f)]
    [InlineData("Достопримечательность", TextAnchor.UpperLeft, new[] { "Достоприме", "чательност", "ь" }, new[] { -50f, -50f, -50f }, 50f)]
    public void Text_wraps_at_spaces_and_sits_where_its_alignment_puts_it(string content, TextAnchor alignment, string[] lines, float[] lineX, float firstTop)
    {
        var laidOut = new List<TextLine>();
        // Ten units a character and twenty a line, in a 100x100 box centred on its pivot.
        var size = TextLayout.Layout(content, new Rect(-50f, -50f, 100f, 100f), 10f, false, alignment, true, 1f, new FixedMeasurer(), laidOut);

        // The space at a wrap and the line feed belong to no line. A word longer than the box is
        // cut every ten characters: 21 letters give 10, 10 and 1.
        Assert.Equal(lines, laidOut.Select(l => content.Substring(l.Start, l.Length)));
        Assert.Equal(lineX, laidOut.Select(l => l.Position.X));
        // Y points up and two lines are 40 high, so the first top is 20 when centred, 50 at the
        // top and -50 + 40 = -10 at the bottom.
        Assert.Equal(firstTop, laidOut[0].Position.Y, 3);
        Assert.Equal(laidOut[0].Position.Y - 20f, laidOut[1].Position.Y, 3);
        // The returned size is that of the text and not of the box: 90 by 40 for the first row,
        // 100 by 60 for the cut word.
        Assert.Equal(new Vector2(laidOut.Max(l => l.Width), laidOut.Count * 20f), size);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize * 2f;
    }
}
