using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Rendering;

/// <summary>Something drawn in the world. Higher sorting orders are drawn on top.</summary>
public abstract class Renderer : Component, ITintable
{
    public int SortingOrder { get; set; }

    /// <summary>Tint, multiplied with what is drawn; alpha fades it.</summary>
    public Vector4 Color { get; set; } = Vector4.One;
}
