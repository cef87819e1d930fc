using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Hosting;

public sealed class HostOptions
{
    /// <summary>Where store.json, game.log and events.jsonl live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>How the data folder's files are reached; tests replace it to meet a folder that denies access.</summary>
    public DataFiles Files { get; init; } = new();

    /// <summary>The folder of the game's files (sprites, sounds, fonts, clips); null runs without them.</summary>
    public string? AssetsDirectory { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public int? Seed { get; init; }

    /// <summary>The frame time of a headless step.</summary>
    public float FixedDeltaTime { get; init; } = 1f / 60f;

    public bool DeveloperKeys { get; init; }

    /// <summary>
    /// Keep every log line of the run in <see cref="GameHost.LogLines"/>, for tests and tools that
    /// read them back. The desktop program never does, so it turns this off and a long session does
    /// not hold its whole log in memory (<see cref="Diagnostics.GameLog.Recent"/> keeps the last lines).
    /// </summary>
    public bool KeepLogLines { get; init; } = true;

    /// <summary>Also write log lines to the console.</summary>
    public bool LogToConsole { get; init; }
}
