namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// A piece of foreground clutter that the level draws over its search objects, so some are seen only
/// in part: its sprite, its centre in picture pixels, its longest side and its turn.
/// </summary>
internal sealed record CoverPlacement(string Sprite, int X, int Y, int Size, int Rotation);
