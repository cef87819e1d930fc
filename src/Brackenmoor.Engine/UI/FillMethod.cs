namespace Brackenmoor.Engine.UI;

public enum FillMethod
{
    /// <summary>A bar growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A sweep around the centre, starting at the middle of an edge.</summary>
    Radial360,
}
