namespace Brackenmoor.Engine.UI;

/// <summary>How a canvas laid out for its reference resolution is scaled to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>By the screen height alone: a narrower screen shows less of the layout's width.</summary>
    MatchHeight,

    /// <summary>
    /// By the smaller of the width and height ratios: the whole reference area always shows, and a screen
    /// of another shape adds room along its longer side (a 4:3 window is taller, a 21:9 one wider).
    /// </summary>
    Expand,
}
