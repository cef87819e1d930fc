using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>
/// Writes files under assets/ and remembers each one for the manifest. Every writer here is
/// byte-stable: PNGs carry no time chunk, JSON is written with fixed formatting.
/// </summary>
internal sealed class AssetSink(string root)
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly List<ManifestEntry> _entries = [];

    public string Root { get; } = root;

    public IReadOnlyList<ManifestEntry> Entries => _entries;

    /// <summary>The PNG bytes the sink writes for a picture, for files that hold PNGs inside them.</summary>
    public static byte[] EncodePng(SKBitmap bitmap, string path)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options)
            ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        return data.ToArray();
    }

    public void Png(string path, SKBitmap bitmap, string kind, string? group = null, NineSlice? slice = null)
    {
        Write(path, EncodePng(bitmap, path), new ManifestEntry
        {
            Path = path,
            Kind = kind,
            Group = group,
            Width = bitmap.Width,
            Height = bitmap.Height,
            Slice = slice,
        });
    }

    public void Bytes(string path, byte[] bytes, ManifestEntry entry) => Write(path, bytes, entry);

    public void Json(string path, object value, string kind)
    {
        var text = JsonSerializer.Serialize(value, JsonOptions) + "\n";
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), new ManifestEntry { Path = path, Kind = kind });
    }

    public void Text(string path, string text, string kind) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), new ManifestEntry { Path = path, Kind = kind });

    public void Copy(string path, string sourceFile, string kind) =>
        Write(path, File.ReadAllBytes(sourceFile), new ManifestEntry { Path = path, Kind = kind });

    /// <summary>The manifest lists every other file, sorted, so a rerun gives the same text.</summary>
    public void WriteManifest()
    {
        var sorted = _entries.OrderBy(e => e.Path, StringComparer.Ordinal).ToList();
        var text = JsonSerializer.Serialize(new { generator = "tools/Brackenmoor.AssetGen", files = sorted }, JsonOptions) + "\n";
        File.WriteAllText(System.IO.Path.Combine(Root, "manifest.json"), text);
    }

    private void Write(string path, byte[] bytes, ManifestEntry entry)
    {
        var full = System.IO.Path.Combine(Root, path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        entry.Bytes = bytes.LongLength;
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }
}
