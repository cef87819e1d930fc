using System.Buffers.Binary;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// Looks a TrueType or OpenType file over before Raylib reads it: Raylib's font reader trusts the
/// file and a damaged one brings the whole program down, so a file whose header, tables or table
/// checksums do not hold is refused here with the reason.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private const int MostTables = 64;

    // The head table's checksum counts its own checkSumAdjustment field as zero.
    private const int HeadAdjustmentOffset = 8;

    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the font file's bytes, or null when it can be given to Raylib.</summary>
    public static string? Fault(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize)
            return $"is {data.Length} bytes long, too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu))
            return "is not a TrueType or OpenType font";
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count == 0 || count > MostTables || HeaderSize + (long)count * RecordSize > data.Length)
            return $"has a table directory of {count} tables that does not fit the file";

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(HeaderSize + i * RecordSize, RecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length)
                return $"has its \"{tag}\" table outside the file";
            if (Checksum(data.Slice((int)offset, (int)length), tag == "head") != checksum)
                return $"has a damaged \"{tag}\" table (its checksum does not match)";
            tags.Add(tag);
        }

        foreach (var tag in Needed)
        {
            if (!tags.Contains(tag))
                return $"has no \"{tag}\" table";
        }

        return tags.Contains("glyf") && tags.Contains("loca") || tags.Contains("CFF ") ? null : "has no glyph outlines";
    }

    // The sum of the table's big-endian 32-bit words, the last one padded with zeros.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (var at = 0; at < table.Length; at += 4)
        {
            if (isHead && at == HeadAdjustmentOffset)
                continue;
            uint word = 0;
            for (var b = 0; b < 4; b++)
                word = (word << 8) | (at + b < table.Length ? table[at + b] : 0u);
            sum = unchecked(sum + word);
        }

        return sum;
    }
}
