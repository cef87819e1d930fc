namespace Brackenmoor.Game.Tests.Menus;

/// <summary>Tests that raise or depend on the program-wide reset flag run alone, never beside another test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelMenuSharedFlag
{
    public const string Name = "The reset flag";
}
