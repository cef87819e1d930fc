/*
 * Checks that a clip's length is worked out from a WAV header and that a bad file gives an error
 * line and a clip of length 0 instead of an exception. Wav builds the bytes in memory, and each
 * test writes its file to a temporary folder that an AssetLibrary then reads, with a list sink
 * catching what is logged.
 */
using System.Buffers.Binary;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Tests.Storage;

namespace Brackenmoor.Engine.Tests.Audio;

public class WavClipTests
{
    /// <summary>A PCM WAV header with a LIST chunk before the data, as some editors write.</summary>
    private static byte[] Wav(int sampleRate, short channels, int sampleCount)
    {
        // An even size, because RIFF chunks of odd length need a padding byte after them.
        const int listSize = 10;
        // Two bytes for each 16-bit sample, times the channels, so sampleCount counts samples per
        // channel.
        var blockAlign = channels * 2;
        var dataSize = sampleCount * blockAlign;
        // RIFF header 12, fmt chunk 8 + 16, LIST header 8 and its body, data header 8, then the
        // samples. The data chunk so starts at byte 54, not at 36 where a reader expecting a fixed
        // header would look.
        var bytes = new byte[12 + 24 + 8 + listSize + 8 + dataSize];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "LIST"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], listSize);
        "data"u8.CopyTo(s[(44 + listSize)..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[(48 + listSize)..], dataSize);
        // The LIST body and the samples stay zero, as only the header matters here.
        return bytes;
    }

    /// <summary>
    /// 11025 / 22050 is 0.5 s. In the stereo row 88200 / 44100 is 2 s, and counting both channels'
    /// samples would wrongly give 4.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(44100, 2, 88200, 2f)]
    public void The_length_comes_from_the_header(int sampleRate, short channels, int samples, float seconds)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(Path.Combine(dir.Path, "sounds"));
        File.WriteAllBytes(Path.Combine(dir.Path, "sounds", "win.wav"), Wav(sampleRate, channels, samples));
        var log = new ListLogSink();

        var clip = AudioClip.FromWav(new AssetLibrary(dir.Path, new GameLog(log)), "sounds/win.wav");

        Assert.Equal("win", clip.Name);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(Path.Combine(dir.Path, "sounds", "win.wav"), clip.FilePath);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// With null no file is written, which makes the missing-file case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a sound at all")]
    public void A_missing_or_unreadable_file_is_logged_by_name_and_gives_a_silent_clip(string? content)
    {
        using var dir = new TempDirectory();
        if (content is not null)
            File.WriteAllText(Path.Combine(dir.Path, "bad.wav"), content);
        var log = new ListLogSink();

        var clip = AudioClip.FromWav(new AssetLibrary(dir.Path, new GameLog(log)), "bad.wav");

        Assert.Equal(0f, clip.Length);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("bad.wav", StringComparison.Ordinal));
    }
}
