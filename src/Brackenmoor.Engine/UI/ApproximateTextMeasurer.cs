namespace Brackenmoor.Engine.UI;

/// <summary>
/// Text widths without a font: a fixed share of the size per character, close to the game's sans-serif
/// face, so layout works headless. A pair of UTF-16 halves counts as one character.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.56f;
    public const float SpaceWidth = 0.32f;
    public const float BoldWidening = 1.08f;
    public const float LineHeightFactor = 1.17f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var c in text)
        {
            if (char.IsLowSurrogate(c))
                continue;
            width += c == ' ' ? SpaceWidth : CharacterWidth;
        }

        return width * fontSize * (bold ? BoldWidening : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
