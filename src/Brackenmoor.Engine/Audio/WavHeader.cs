/*
 * Works out a sound's length as its data bytes divided by its bytes per second. TryReadLength
 * checks the 12-byte RIFF/WAVE header, then walks the chunks in file order, keeping the byte rate
 * from the format chunk until the data chunk ends the walk. Skip moves past what is not needed, on
 * seekable and forward-only streams alike.
 */
using System.Buffers.Binary;

namespace Brackenmoor.Engine.Audio;

/// <summary>Reads the length of a RIFF WAV file from its chunk headers, without reading the samples.</summary>
internal static class WavHeader
{
    /// <summary>Null when the length was read; otherwise what is wrong with the file.</summary>
    public static string? TryReadLength(Stream stream, out float seconds)
    {
        seconds = 0f;
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return "not a RIFF WAVE file";

        var byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, format.Length, throwOnEndOfStream: false) < format.Length)
                    return "short format chunk";
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                if (byteRate <= 0)
                    return "no byte rate in the format chunk";
                // 16 bytes are already read, and chunks are padded to an even length: size 17
                // leaves 1 + 1 = 2 to skip.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // A rate of zero or less has already returned, so 0 here means no format chunk
                // came first.
                if (byteRate == 0)
                    return "data before the format chunk";

                // A header written while streaming may claim more than the file holds.
                var available = stream.CanSeek ? Math.Max(0L, stream.Length - stream.Position) : size;
                // For example, 176400 bytes at 88200 bytes per second give 2 seconds.
                seconds = (float)((double)Math.Min(size, available) / byteRate);
                return null;
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        return byteRate == 0 ? "no format chunk" : "no data chunk";
    }

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> scratch = stackalloc byte[256];
        while (count > 0)
        {
            var read = stream.Read(scratch[..(int)Math.Min(count, scratch.Length)]);
            // The stream ended early; the caller's next header read falls short and ends its loop.
            if (read == 0)
                return;
            count -= read;
        }
    }
}
