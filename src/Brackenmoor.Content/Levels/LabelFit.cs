using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// Keeps a one-line text on one line: an object's name under its icon, a button's label or a banner's caption, too long
/// for its box (a Russian one, say) is written smaller until it fits, instead of wrapping onto a second
/// line outside the box.
/// </summary>
public sealed class LabelFit : Component
{
    /// <summary>A name is written no smaller than this.</summary>
    public int smallestSize = 14;

    private int _largest;
    private string? _fitted;

    protected override void LateUpdate()
    {
        if (GetComponent<Text>() is not { } text || ReferenceEquals(text.Content, _fitted))
            return;
        if (_largest == 0)
            _largest = text.FontSize;
        text.Wrap = false;
        var width = text.RectTransform.Size.X;
        text.FontSize = _largest;
        while (text.FontSize > smallestSize && text.PreferredWidth() > width)
            text.FontSize--;
        _fitted = text.Content;
    }
}
