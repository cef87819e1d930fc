namespace Brackenmoor.Engine.UI;

/// <summary>Measures text in a font, so UI layout (wrapping, alignment) matches what the renderer draws.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text, in the units of <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line to the next at this size.</summary>
    float LineHeight(float fontSize);
}
