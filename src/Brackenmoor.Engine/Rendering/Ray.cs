/*
 * Carries a start point and direction as one immutable value.
 */
using System.Numerics;

namespace Brackenmoor.Engine.Rendering;

/// <summary>
/// Direction is stored as given, without normalising.
/// </summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
