namespace Brackenmoor.Game.Settings;

/// <summary>The languages of the interface; the store keeps their codes ("en", "ru").</summary>
public enum GameLanguage
{
    English,
    Russian,
}
