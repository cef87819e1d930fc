namespace Brackenmoor.Engine.UI;

/// <summary>
/// The edge a fill starts from. A horizontal fill starts left unless this is <see cref="Right"/>; a
/// vertical fill starts at the bottom unless this is <see cref="Top"/>; a radial fill starts at the middle
/// of the named edge.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
