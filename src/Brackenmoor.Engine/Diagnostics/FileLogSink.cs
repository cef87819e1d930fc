using System.Globalization;
using System.Text;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Diagnostics;

/// <summary>
/// Appends log lines to game.log in the data directory, each written through at once. A line that
/// cannot be written (a full disk, a folder that may not be written) is counted, never thrown: the
/// next line opens the file anew, so the log resumes once there is room again, first saying how many
/// lines it missed.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly DataFiles _files;
    private FileStream? _stream;
    private int _missed;
    private string? _missedReason;
    private bool _disposed;

    public FileLogSink(string path, DataFiles files)
    {
        _path = Path.GetFullPath(path);
        _files = files;
        TryOpen();
    }

    /// <summary>Lines that could not be written since the last one that was.</summary>
    public int Missed => _missed;

    public void Write(in LogLine line)
    {
        if (_disposed)
            return;
        var text = Stamp() + " " + LogFormat.Format(line) + "\n";
        if (_missed > 0 && (_stream is not null || TryOpen()))
        {
            var missed = _missed;
            if (TryWrite($"{Stamp()} [warn] {missed} log {(missed == 1 ? "line" : "lines")} could not be written to {_path} ({_missedReason}); the log goes on from here.\n"))
                _missed -= missed;
        }

        if (!TryWrite(text))
            _missed++;
    }

    public void Dispose()
    {
        _disposed = true;
        Close();
    }

    private bool TryWrite(string text)
    {
        if (_stream is null && !TryOpen())
            return false;
        try
        {
            _stream!.Write(Utf8.GetBytes(text));
            _stream.Flush();
            return true;
        }
        catch (IOException e)
        {
            // The next line opens the file again, so a disk that has room again is written to.
            _missedReason = e.Message;
            Close();
            return false;
        }
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close leaves nothing behind.
        }

        _stream = null;
    }

    private bool TryOpen()
    {
        try
        {
            _stream = _files.OpenAppend(_path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _missedReason = e.Message;
            return false;
        }
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
