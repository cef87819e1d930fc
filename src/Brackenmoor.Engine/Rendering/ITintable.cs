using System.Numerics;

namespace Brackenmoor.Engine.Rendering;

/// <summary>Anything drawn with a tint (sprites, UI graphics); animations fade it through the alpha.</summary>
public interface ITintable
{
    /// <summary>RGBA, each 0 to 1.</summary>
    Vector4 Color { get; set; }
}
