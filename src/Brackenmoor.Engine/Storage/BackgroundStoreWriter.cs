using System.Buffers;

namespace Brackenmoor.Engine.Storage;

/// <summary>
/// Writes the store's file off the frame: the frame hands over the bytes of the store as it is
/// now, and a pool thread replaces the file with them (atomically, as every save does). A newer
/// snapshot handed over while one is being written replaces the one waiting, so the file always
/// ends with the newest. The three buffers are swapped, never reallocated once large enough.
/// </summary>
internal sealed class BackgroundStoreWriter : IThreadPoolWorkItem
{
    private readonly string _path;
    private readonly DataFiles _files;
    private readonly object _sync = new();
    private ArrayBufferWriter<byte> _waiting = new(4096);
    private ArrayBufferWriter<byte> _writing = new(4096);
    private bool _hasWaiting;
    private bool _running;
    private string? _failure;
    private int _succeeded;

    public BackgroundStoreWriter(string path, DataFiles files)
    {
        _path = path;
        _files = files;
    }

    /// <summary>Hands over a filled buffer to be written; returns an emptied buffer for the next snapshot.</summary>
    public ArrayBufferWriter<byte> Hand(ArrayBufferWriter<byte> snapshot)
    {
        lock (_sync)
        {
            var spare = _waiting;
            _waiting = snapshot;
            _hasWaiting = true;
            if (!_running)
            {
                _running = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }

            spare.ResetWrittenCount();
            return spare;
        }
    }

    /// <summary>Waits until every snapshot handed over has been written or has failed.</summary>
    public void Flush()
    {
        lock (_sync)
        {
            while (_running)
                Monitor.Wait(_sync);
        }
    }

    /// <summary>The reason the last background write failed, once; null when it did not.</summary>
    public string? TakeFailure() => Volatile.Read(ref _failure) is null ? null : Interlocked.Exchange(ref _failure, null);

    /// <summary>Whether a background write has succeeded since the last call.</summary>
    public bool TakeSuccess() => Volatile.Read(ref _succeeded) != 0 && Interlocked.Exchange(ref _succeeded, 0) != 0;

    public void Execute()
    {
        while (true)
        {
            lock (_sync)
            {
                if (!_hasWaiting)
                {
                    _running = false;
                    Monitor.PulseAll(_sync);
                    return;
                }

                (_writing, _waiting) = (_waiting, _writing);
                _hasWaiting = false;
            }

            string? failure = null;
            try
            {
                StoreFile.Replace(_files, _path, _writing.WrittenSpan);
            }
            catch (Exception e) when (StoreFile.IsWriteFailure(e))
            {
                failure = e.Message;
            }

            if (failure is not null)
                Volatile.Write(ref _failure, failure);
            else
                Volatile.Write(ref _succeeded, 1);
        }
    }
}
