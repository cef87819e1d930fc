namespace Brackenmoor.Game.Menus;

/// <summary>One location of the main menu: its name and the artefacts the player needs in total to open it.</summary>
public sealed class Locations
{
    public string? locationName;
    public int requiredAmountOfArtefacts;
}
