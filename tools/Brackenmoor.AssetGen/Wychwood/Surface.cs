namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// A place in a picture where things stand: a shelf, a table top, a stretch of floor. Its top is the
/// line things stand on; it offers hiding spots for search objects and takes a share of the clutter.
/// </summary>
internal sealed record Surface(string Area, float Top, float Left, float Right, int Spots, int SpotSize, int Clutter);
