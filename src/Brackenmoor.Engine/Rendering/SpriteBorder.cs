namespace Brackenmoor.Engine.Rendering;

/// <summary>
/// The edges of a sprite that stay unstretched when it is drawn 9-sliced, in texture pixels.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
