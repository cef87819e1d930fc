using System.Buffers.Binary;

namespace Brackenmoor.AssetGen.AppIcon;

/// <summary>
/// Packs PNG pictures of the icon into the two icon files the desktop systems read: Windows's .ico
/// (embedded into brackenmoor.exe) and macOS's .icns (the app bundle's icon). Both formats take PNG
/// entries as they are, so each size keeps the crisp drawing it was made with.
/// </summary>
internal static class IconContainers
{
    /// <summary>An .ico of PNG entries, smallest first; a size of 256 is written as 0, as the format wants.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int headerLength = 6;
        const int entryLength = 16;
        var total = headerLength + (entryLength * images.Count) + images.Sum(i => i.Png.Length);
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = headerLength + (entryLength * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256)
                throw new ArgumentOutOfRangeException(nameof(images), $"an .ico entry is 1 to 256 pixels wide, not {size}");
            var entry = span[(headerLength + (entryLength * i))..];
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return bytes;
    }

    /// <summary>An .icns of PNG entries, each under its four-letter type (ic07 is 128 pixels, ic10 is 1024); lengths are big-endian and count their own 8-byte header.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        const int headerLength = 8;
        var total = headerLength + images.Sum(i => headerLength + i.Png.Length);
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        WriteType(span, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)total);
        var offset = headerLength;
        foreach (var (type, png) in images)
        {
            WriteType(span[offset..], type);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(headerLength + png.Length));
            png.CopyTo(span[(offset + headerLength)..]);
            offset += headerLength + png.Length;
        }

        return bytes;
    }

    private static void WriteType(Span<byte> span, string type)
    {
        if (type.Length != 4)
            throw new ArgumentException($"an .icns type is four letters, not \"{type}\"", nameof(type));
        for (var i = 0; i < 4; i++)
            span[i] = (byte)type[i];
    }
}
