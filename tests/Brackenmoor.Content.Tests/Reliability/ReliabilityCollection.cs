namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>
/// The monkey, the damaged saves and the flow's reset reset the player's progress, and the reset's
/// under-way flag is shared by every game in the process, so these runs go alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReliabilityCollection
{
    public const string Name = "Reliability";
}
