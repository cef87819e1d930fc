using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>Marks the five-elements ornament of a picture; it has no behaviour of its own.</summary>
public sealed class FiveElements : Component
{
}
