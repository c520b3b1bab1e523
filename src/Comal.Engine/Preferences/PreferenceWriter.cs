using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Comal.Engine.Preferences;

/// <summary>
/// Writes one store's file, reusing its buffers, JSON writer and sorted keys from save to save. The text is always
/// made on the caller's thread, from the entries as they are then; the disk work (temporary file, flush to disk,
/// rename, the replaced file kept as the backup) runs either at once or, for <see cref="Queue"/>, on a pool thread, so a frame never waits for the disk.
/// Writes happen one at a time and in order; a queued text not yet taken is replaced by a newer one.
/// </summary>
internal sealed class PreferenceWriter : IThreadPoolWorkItem
{
    private readonly string _path;
    private readonly string _temp;
    private readonly string _backup;
    private readonly string _directory;
    private readonly Utf8JsonWriter _json;
    private readonly List<string> _keys = [];
    private readonly object _gate = new();
    // The caller fills _front; _queued waits for the pool thread, which writes _back.
    private ArrayBufferWriter<byte> _front = new(4096);
    private ArrayBufferWriter<byte> _queued = new(4096);
    private ArrayBufferWriter<byte> _back = new(4096);
    private bool _hasQueued;
    private bool _draining;
    private Exception? _failure;
    private bool _succeeded;
    private bool _keysStale = true;

    public PreferenceWriter(string path)
    {
        _path = path;
        _temp = PreferenceFile.UniqueTempPathOf(path);
        _backup = PreferenceFile.BackupPathOf(path);
        _directory = Path.GetDirectoryName(path)!;
        _json = new Utf8JsonWriter(_front, PreferenceFile.WriterOptions);
    }

    /// <summary>
    /// Makes room in every buffer for a text of about <paramref name="bytes"/> and for <paramref name="keys"/>
    /// sorted keys, so that the first saves of a run grow none of them in play.
    /// </summary>
    public void Reserve(long bytes, int keys)
    {
        _keys.EnsureCapacity(keys + keys / 4 + 16);
        var capacity = (int)Math.Min(int.MaxValue / 4, bytes + bytes / 4 + 4096);
        lock (_gate)
        {
            Reserve(ref _front, capacity);
            Reserve(ref _queued, capacity);
            Reserve(ref _back, capacity);
        }
    }

    /// <summary>The set of keys changed (not only a value): the next save sorts them again.</summary>
    public void KeysChanged() => _keysStale = true;

    /// <summary>Writes the entries to the temporary file, forces it to the disk and renames it over the store's file, now.</summary>
    public void Write(Dictionary<string, PreferenceValue> entries)
    {
        Format(entries);
        lock (_gate)
        {
            // What is queued is older than this text; a write under way finishes first, so the newest lands last.
            _hasQueued = false;
            while (_draining)
                Monitor.Wait(_gate);
        }
        WriteFile(_front.WrittenSpan);
    }

    /// <summary>Makes the text of the entries now and writes it on a pool thread; failures come back through <see cref="TakeFailure"/>.</summary>
    public void Queue(Dictionary<string, PreferenceValue> entries)
    {
        Format(entries);
        lock (_gate)
        {
            (_front, _queued) = (_queued, _front);
            _hasQueued = true;
            if (_draining)
                return;
            _draining = true;
            // While the pool thread is idle every buffer is free: they grow together now, not one by one in play.
            Reserve(ref _front, _queued.Capacity);
            Reserve(ref _back, _queued.Capacity);
        }
        // Queued as itself: a callback and its state would cost a work item a save.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every queued text is on disk.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_draining)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>The error of the last queued write when it failed (once); null when it succeeded.</summary>
    public Exception? TakeFailure()
    {
        lock (_gate)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    /// <summary>Whether a queued write succeeded since the last call.</summary>
    public bool TakeSuccess()
    {
        lock (_gate)
        {
            var succeeded = _succeeded;
            _succeeded = false;
            return succeeded;
        }
    }

    private static void Reserve(ref ArrayBufferWriter<byte> buffer, int capacity)
    {
        if (buffer.Capacity < capacity)
            buffer = new ArrayBufferWriter<byte>(capacity);
    }

    void IThreadPoolWorkItem.Execute() => Drain();

    private void Drain()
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
                _hasQueued = false;
            }
            Exception? failure = null;
            try
            {
                WriteFile(_back.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
            }
            lock (_gate)
            {
                _failure = failure;
                _succeeded = failure is null;
            }
        }
    }

    private void Format(Dictionary<string, PreferenceValue> entries)
    {
        if (_keysStale)
        {
            _keys.Clear();
            foreach (var key in entries.Keys)
                _keys.Add(key);
            _keys.Sort(StringComparer.Ordinal);
            _keysStale = false;
        }
        _front.ResetWrittenCount();
        _json.Reset(_front);
        WriteEntries(entries);
        _json.Flush();
    }

    private void WriteFile(ReadOnlySpan<byte> text)
    {
        try
        {
            WriteTemp(text);
            // The file being replaced stays as the backup (a link, no copy); the replace itself is still one rename.
            if (!File.Exists(_path) || !TryReplaceKeepingBackup())
                File.Move(_temp, _path, overwrite: true);
        }
        catch
        {
            PreferenceFile.TryDelete(_temp);
            throw;
        }
    }

    private bool TryReplaceKeepingBackup()
    {
        try
        {
            File.Replace(_temp, _path, _backup, ignoreMetadataErrors: true);
            return true;
        }
        catch (IOException)
        {
            // The backup could not be made (another writer made it first): the save itself still goes ahead.
            return false;
        }
    }

    private void WriteTemp(ReadOnlySpan<byte> text)
    {
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(_temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(_directory);
            handle = File.OpenHandle(_temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        using (handle)
        {
            RandomAccess.Write(handle, text, 0);
            RandomAccess.FlushToDisk(handle);
        }
    }

    private void WriteEntries(Dictionary<string, PreferenceValue> entries)
    {
        _json.WriteStartObject();
        Span<char> number = stackalloc char[32];
        foreach (var key in _keys)
        {
            var value = entries[key];
            switch (value.Kind)
            {
                case PreferenceKind.Text:
                    _json.WriteString(key, value.Text);
                    break;
                case PreferenceKind.Int:
                    _json.WriteNumber(key, value.Int);
                    break;
                default:
                    _json.WritePropertyName(key);
                    _json.WriteRawValue(PreferenceFile.FloatText(value.Float, number));
                    break;
            }
        }
        _json.WriteEndObject();
    }
}
