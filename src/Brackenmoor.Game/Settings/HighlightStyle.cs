namespace Brackenmoor.Game.Settings;

/// <summary>
/// How the hint circle and the found marker are drawn: the gold of the manor, blue and orange that
/// players with red-green colour blindness tell apart, or white with a black outline.
/// </summary>
public enum HighlightStyle
{
    Normal,
    ColourBlind,
    HighContrast,
}
