namespace Brackenmoor.Game.Persistence;

/// <summary>An overall progress record that no part of the game writes or reads; kept with the other record kinds.</summary>
public sealed class SaveProgressData
{
    public float levelContainerPosition;
    public int amountOfOpenLevel;
    public int amountOfArtefacts;
}
