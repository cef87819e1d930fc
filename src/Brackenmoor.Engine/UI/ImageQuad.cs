using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// A part of an image's rectangle and the part of its sprite that goes there. <see cref="Uv"/> is 0..1
/// across the sprite from its bottom-left; <see cref="ImageGeometry.UvToTexturePixel"/> turns it into
/// texture pixels.
/// </summary>
public readonly record struct ImageQuad(Rect Area, Rect Uv);
