namespace Brackenmoor.Game.Settings;

/// <summary>The store keys of the player's settings; all begin with <see cref="Prefix"/>, so a reset of progress can keep them.</summary>
public static class SettingsKeys
{
    public const string Prefix = "Settings.";
    public const string MusicVolume = "Settings.MusicVolume";
    public const string SoundVolume = "Settings.SoundVolume";
    public const string Language = "Settings.Language";
    public const string Brightness = "Settings.Brightness";
    public const string UiScale = "Settings.UiScale";
    public const string Highlight = "Settings.Highlight";
    public const string ReducedMotion = "Settings.ReducedMotion";

    /// <summary>Shared with the window, which also writes it when F11 or Alt+Enter switch fullscreen.</summary>
    public const string Fullscreen = "Settings.Fullscreen";
}
