using Brackenmoor.Engine.Assets;

namespace Brackenmoor.Engine.Audio;

/// <summary>A sound or a music track: its name, where its file is, and how long it plays.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string? path = null, string? filePath = null)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Path = path;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Seconds of sound; 0 for a clip whose file could not be read (it plays as silence and ends at once).</summary>
    public float Length { get; }

    /// <summary>The path under the assets folder ("sounds/win.wav"); null for a clip made in code.</summary>
    public string? Path { get; }

    /// <summary>The file the audio backend loads; null when the game runs without files.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// A clip for a WAV file under the assets folder, its length read from the file's header. A file
    /// that is missing or unreadable is logged, naming it, and gives a silent clip of length 0.
    /// </summary>
    public static AudioClip FromWav(AssetLibrary assets, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var name = System.IO.Path.GetFileNameWithoutExtension(relativePath);
        // Without an assets folder (tests) every sound is silent, and that is no fault.
        if (assets.Root is null)
            return new AudioClip(name, 0f, relativePath);
        var filePath = assets.Resolve(relativePath);
        if (filePath is null)
        {
            assets.Log.Error($"Sound {relativePath} is not a file under the assets folder; it stays silent");
            return new AudioClip(name, 0f, relativePath);
        }

        string? problem;
        var length = 0f;
        try
        {
            using var stream = File.OpenRead(filePath);
            problem = WavHeader.TryReadLength(stream, out length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            assets.Log.Error($"Sound {relativePath} cannot be read ({problem}); it stays silent");
            length = 0f;
        }

        return new AudioClip(name, length, relativePath, filePath);
    }
}
