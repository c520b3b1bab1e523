namespace Comal.Engine.Platform;

/// <summary>
/// A <see cref="DurableFileWriter"/> whose writes can also run on a pool thread, so a frame does not wait for the
/// disk. Writes happen one at a time and in the order asked: a write made at once first waits for the queued one,
/// and a queued content not yet taken is replaced by a newer one (each write replaces the whole file). A kill at
/// any moment leaves the old or a newer content, as with the plain writer.
/// </summary>
public sealed class QueuedFileWriter : IThreadPoolWorkItem
{
    private readonly DurableFileWriter _file;
    private readonly Action? _missingFolder;
    private readonly object _gate = new();
    // The caller copies into _queued; the pool thread writes from _back.
    private byte[] _queued = new byte[256];
    private byte[] _back = new byte[256];
    private int _queuedLength;
    private int _backLength;
    private bool _hasQueued;
    private bool _draining;
    private Exception? _failure;

    /// <summary>
    /// A writer for <paramref name="path"/> through <paramref name="temp"/>; <paramref name="missingFolder"/>, when
    /// given, makes the folder after a write found it missing, and the write is tried once more.
    /// </summary>
    public QueuedFileWriter(string path, string temp, Action? missingFolder = null)
    {
        _file = new DurableFileWriter(path, temp);
        _missingFolder = missingFolder;
    }

    /// <summary>The file this writer replaces.</summary>
    public string Path => _file.Path;

    /// <summary>
    /// Writes the bytes as the whole file now, after any queued write; throws as
    /// <see cref="DurableFileWriter.Write"/> does.
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            // What is queued is older than these bytes; a write under way finishes first, so the newest lands last.
            _hasQueued = false;
            while (_draining)
                Monitor.Wait(_gate);
        }
        WriteFile(bytes);
    }

    /// <summary>Copies the bytes and writes them on a pool thread; a failure comes back through <see cref="TakeFailure"/>.</summary>
    public void Queue(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_queued.Length < bytes.Length)
                _queued = new byte[Math.Max(bytes.Length, _queued.Length * 2)];
            bytes.CopyTo(_queued);
            _queuedLength = bytes.Length;
            _hasQueued = true;
            if (_draining)
                return;
            _draining = true;
        }
        // Queued as itself: a callback and its state would cost a work item a write.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until the queued write is on disk (or has failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_draining)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>The error of the last queued write that failed (once); null when none did since the last call.</summary>
    public Exception? TakeFailure()
    {
        lock (_gate)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (_gate)
            {
                if (!_hasQueued)
                {
                    _draining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (_queued, _back) = (_back, _queued);
                (_queuedLength, _backLength) = (0, _queuedLength);
                _hasQueued = false;
            }
            Exception? failure = null;
            try
            {
                WriteFile(_back.AsSpan(0, _backLength));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
            }
            if (failure is not null)
            {
                lock (_gate)
                    _failure = failure;
            }
        }
    }

    private void WriteFile(ReadOnlySpan<byte> bytes)
    {
        try
        {
            _file.Write(bytes);
        }
        catch (DirectoryNotFoundException) when (_missingFolder is not null)
        {
            _missingFolder();
            _file.Write(bytes);
        }
    }
}
