namespace Brackenmoor.Content.PatternLevels;

/// <summary>What an artefact window says of the level whose artefact the player gained, by the level's title.</summary>
internal static class ArtefactWords
{
    public static string First(string title) => $"The first artefact of {title} is yours.";

    public static string Second(string title) => $"The second artefact of {title} is yours.";
}
