using System.Globalization;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// The player's settings, each under a store key of its own (<see cref="SettingsKeys"/>). Reading
/// never fails: a value out of range is taken as the nearest allowed one and a value of the wrong
/// kind or an unknown word as the default, each with a log line naming the key, so a hand-edited
/// store cannot break the game. Setting a value keeps it within range and writes it at once.
/// </summary>
public sealed class GameSettings
{
    public static readonly SettingRange Volume = new(0f, 1f, 1f, 0.1f);
    public static readonly SettingRange BrightnessRange = new(0.6f, 1.4f, 1f, 0.1f);

    /// <summary>The largest scale the player can choose; a screen narrower than the layouts need takes less (<see cref="SettingsApplier.EffectiveUiScale"/>).</summary>
    public static readonly SettingRange UiScaleRange = new(1f, 1.3f, 1f, 0.1f);

    private readonly KeyValueStore _store;

    private GameSettings(KeyValueStore store)
    {
        _store = store;
    }

    public float MusicVolume { get; private set; } = Volume.Default;

    public float SoundVolume { get; private set; } = Volume.Default;

    public GameLanguage Language { get; private set; }

    public float Brightness { get; private set; } = BrightnessRange.Default;

    public float UiScale { get; private set; } = UiScaleRange.Default;

    public HighlightStyle Highlight { get; private set; }

    public bool ReducedMotion { get; private set; }

    /// <summary>Read from the store each time: the window's F11 and Alt+Enter write it as well.</summary>
    public bool Fullscreen => _store.GetInt(SettingsKeys.Fullscreen) == 1;

    /// <summary>The settings as the store holds them, each checked.</summary>
    public static GameSettings Read(KeyValueStore store, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        var settings = new GameSettings(store)
        {
            MusicVolume = ReadNumber(store, log, SettingsKeys.MusicVolume, Volume),
            SoundVolume = ReadNumber(store, log, SettingsKeys.SoundVolume, Volume),
            Language = ReadWord(store, log, SettingsKeys.Language, LanguageCodes, GameLanguage.English),
            Brightness = ReadNumber(store, log, SettingsKeys.Brightness, BrightnessRange),
            UiScale = ReadNumber(store, log, SettingsKeys.UiScale, UiScaleRange),
            Highlight = ReadWord(store, log, SettingsKeys.Highlight, HighlightWords, HighlightStyle.Normal),
            ReducedMotion = ReadFlag(store, log, SettingsKeys.ReducedMotion),
        };
        ReadFlag(store, log, SettingsKeys.Fullscreen);
        return settings;
    }

    /// <summary>The brightness kept in the store, within range, for the renderer to read every frame without a log line.</summary>
    public static float StoredBrightness(KeyValueStore store) =>
        BrightnessRange.Clamp(store.GetFloat(SettingsKeys.Brightness, BrightnessRange.Default));

    /// <summary>Whether the store asks for fullscreen, for the window to follow the settings window's switch.</summary>
    public static bool StoredFullscreen(KeyValueStore store) => store.GetInt(SettingsKeys.Fullscreen) == 1;

    /// <summary>Whether the store asks for reduced motion, for the renderer's view shake.</summary>
    public static bool StoredReducedMotion(KeyValueStore store) => store.GetInt(SettingsKeys.ReducedMotion) == 1;

    public static string CodeOf(GameLanguage language) => LanguageCodes[(int)language];

    public static string WordOf(HighlightStyle style) => HighlightWords[(int)style];

    public void SetMusicVolume(float value) => _store.SetFloat(SettingsKeys.MusicVolume, MusicVolume = Volume.Clamp(value));

    public void SetSoundVolume(float value) => _store.SetFloat(SettingsKeys.SoundVolume, SoundVolume = Volume.Clamp(value));

    public void SetBrightness(float value) => _store.SetFloat(SettingsKeys.Brightness, Brightness = BrightnessRange.Clamp(value));

    public void SetUiScale(float value) => _store.SetFloat(SettingsKeys.UiScale, UiScale = UiScaleRange.Clamp(value));

    public void SetLanguage(GameLanguage value)
    {
        Language = Enum.IsDefined(value) ? value : GameLanguage.English;
        _store.SetString(SettingsKeys.Language, CodeOf(Language));
    }

    public void SetHighlight(HighlightStyle value)
    {
        Highlight = Enum.IsDefined(value) ? value : HighlightStyle.Normal;
        _store.SetString(SettingsKeys.Highlight, WordOf(Highlight));
    }

    public void SetReducedMotion(bool value) => _store.SetInt(SettingsKeys.ReducedMotion, (ReducedMotion = value) ? 1 : 0);

    public void SetFullscreen(bool value) => _store.SetInt(SettingsKeys.Fullscreen, value ? 1 : 0);

    private static readonly string[] LanguageCodes = ["en", "ru"];
    private static readonly string[] HighlightWords = ["normal", "colour-blind", "high-contrast"];

    private static float ReadNumber(KeyValueStore store, GameLog log, string key, SettingRange range)
    {
        float value;
        switch (store.KindOf(key))
        {
            case StoreValueKind.None:
                return range.Default;
            case StoreValueKind.Float:
                value = store.GetFloat(key);
                break;
            case StoreValueKind.Int:
                value = store.GetInt(key);
                break;
            default:
                log.Warning($"{key} holds no number; {Show(range.Default)} is used");
                return range.Default;
        }

        var clamped = range.Clamp(value);
        if (clamped != value)
            log.Warning($"{key}: {Show(value)} is outside {range}; {Show(clamped)} is used");
        return clamped;
    }

    private static bool ReadFlag(KeyValueStore store, GameLog log, string key)
    {
        if (store.KindOf(key) == StoreValueKind.None)
            return false;
        var value = store.KindOf(key) == StoreValueKind.Int ? store.GetInt(key) : -1;
        if (value is 0 or 1)
            return value == 1;
        log.Warning($"{key} holds neither 0 nor 1; it is taken as 0 (off)");
        return false;
    }

    private static T ReadWord<T>(KeyValueStore store, GameLog log, string key, string[] words, T fallback)
        where T : struct, Enum
    {
        if (store.KindOf(key) == StoreValueKind.None)
            return fallback;
        var word = store.KindOf(key) == StoreValueKind.String ? store.GetString(key) : null;
        var at = word is null ? -1 : Array.IndexOf(words, word.Trim().ToLowerInvariant());
        if (at >= 0)
            return (T)(object)at;
        log.Warning($"{key}: \"{word}\" is not one of {string.Join(", ", words)}; {words[Convert.ToInt32(fallback, CultureInfo.InvariantCulture)]} is used");
        return fallback;
    }

    private static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
