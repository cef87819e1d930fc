using System.Buffers.Binary;

namespace Brackenmoor.Engine.Assets;

/// <summary>Reads a PNG's pixel size from its first chunk (IHDR) without decoding the picture.</summary>
public static class PngHeader
{
    /// <summary>The signature, the IHDR chunk's length and type, its width and height.</summary>
    public const int Length = 24;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    /// <summary>False when the bytes are not the start of a PNG file or give a size of zero.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (header.Length < Length || !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual(HeaderChunk))
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
