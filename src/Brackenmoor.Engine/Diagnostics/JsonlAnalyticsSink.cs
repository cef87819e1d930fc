/*
 * Opens the file for appending once, in the constructor, then has Report build each event in
 * memory before writing it as one line. Both share the failed flag: an I/O error in either sets
 * it, and later reports return at once. Dispose closes the file, so it belongs after the last
 * Report.
 */
using System.Text;
using System.Text.Json;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Diagnostics;

/// <summary>
/// Appends each event to events.jsonl as one JSON object a line: time (UTC), name, parameters.
/// A failing write is logged once and the sink goes quiet; analytics never stop the game.
/// </summary>
public sealed class JsonlAnalyticsSink : IAnalyticsSink, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly GameLog _log;
    private bool _failed;

    public JsonlAnalyticsSink(string path, GameLog log, DataFiles files)
    {
        _log = log;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // No byte order mark; flushing on each write keeps reported events from waiting in the
            // writer's buffer until Dispose.
            _writer = new StreamWriter(files.OpenAppend(path), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Warning($"Analytics file {path} cannot be opened ({e.Message}); events are not recorded.");
        }
    }

    public void Report(string eventName, string? parameters = null)
    {
        if (_failed || _writer is null)
            return;

        var buffer = new MemoryStream();
        // Disposing the JSON writer flushes it into the buffer, so this block must end before the
        // bytes are read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("name", eventName);
            if (parameters is null)
                json.WriteNull("parameters");
            else
                json.WriteString("parameters", parameters);
            json.WriteEndObject();
        }

        try
        {
            // GetBuffer returns the whole backing array; Length leaves out its unused tail.
            _writer.WriteLine(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (IOException e)
        {
            _failed = true;
            _log.Warning($"Analytics events stopped: {e.Message}");
        }
    }

    public void Dispose() => _writer?.Dispose();
}
