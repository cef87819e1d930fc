using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// How one search object lies in the window at full zoom-out: its collider's window size, the world
/// points where its picture is painted, those of them nothing drawn over it hides (pieces closed), the
/// share in sight once the piece over it is worked, and the painted points the camera cannot show.
/// </summary>
internal sealed record TargetMeasure(
    SceneObject Object,
    SpriteRenderer Renderer,
    Vector2 Across,
    List<Vector2> Painted,
    List<Vector2> Uncovered,
    float Visible,
    List<Vector2> Outside)
{
    public float LeastAcross => MathF.Min(Across.X, Across.Y);

    /// <summary>Whether anything drawn over the object hides part of it as the visit opens.</summary>
    public bool PartlyCovered => Uncovered.Count < Painted.Count;
}
