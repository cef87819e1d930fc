using System.Numerics;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// One laid-out line of a text: the characters <c>[Start, Start + Length)</c> of its content, drawn
/// with the top-left of the line at <see cref="Position"/> (the text's own space, y up).
/// </summary>
public readonly record struct TextLine(int Start, int Length, Vector2 Position, float Width);
