namespace Brackenmoor.Game.Persistence;

/// <summary>The store's fixed keys; every other key is a level's, a location's or a component's name.</summary>
public static class StoreKeys
{
    public const string Artefacts = "Artefacts";
    public const string PlayerResources = "PlayerResources";
    public const string EnergyRefill = "EnergyRefill";
    public const string PointsSetting = "PointsSetting";
    public const string ScrollPositionY = "scrollPositionY";
    public const string MusicState = "MusicState";
    public const string AppMetricaEventData = "AppMetricaEventData";

    /// <summary>The stars, 1 to 5, the player gave the game in the rating window.</summary>
    public const string PlayerRating = "PlayerRating";

    /// <summary>The artefact total the main menu showed last; a location opened since is scrolled to.</summary>
    public const string MainMenuArtefacts = "MainMenuArtefacts";

    /// <summary>The pattern a pattern level's last visit played to its end (or to its time) laid out, so the next one lays out another.</summary>
    public static string PlayedPattern(string levelName) => levelName + "/PlayedPattern";
}
