namespace Brackenmoor.Desktop.CommandLine;

/// <summary>What the command line asked for. <see cref="OptionsParser"/> builds it.</summary>
public sealed record Options
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? Scene { get; init; }

    public string? DataDirectory { get; init; }

    public string? AssetsDirectory { get; init; }

    public bool Headless { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>--size was given: it wins over the remembered window size.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public float? Seconds { get; init; }

    /// <summary>The automation script; "-" reads standard input.</summary>
    public string? Script { get; init; }

    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    public bool DeveloperKeys { get; init; }

    public bool ListScenes { get; init; }

    public bool Help { get; init; }

    public bool ScriptFromStandardInput => Script == "-";
}
