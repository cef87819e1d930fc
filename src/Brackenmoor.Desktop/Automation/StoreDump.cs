using System.Text.Json;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Desktop.Automation;

/// <summary>The dump-store file: the store's keys and values in the store's own file form, so an integer stays an integer.</summary>
public static class StoreDump
{
    public static void Write(KeyValueStore store, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        store.WriteJson(json);
    }
}
