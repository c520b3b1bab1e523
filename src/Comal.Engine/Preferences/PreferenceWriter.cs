using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Comal.Engine.Preferences;

/// <summary>
/// Writes one store's file, reusing its buffers, JSON writers and sorted keys from save to save. The entries are
/// always taken on the caller's thread as they are then; the text and the disk work (temporary file, flush to disk,
/// rename, the replaced file kept as the backup) are made either at once or, for <see cref="Queue"/>, on a pool
/// thread from a copy of the entries, so a frame waits neither for the text nor for the disk.
/// Writes happen one at a time and in order; queued entries not yet taken are replaced by newer ones.
/// </summary>
internal sealed class PreferenceWriter : IThreadPoolWorkItem
{
    private readonly string _path;
    private readonly string _temp;
    private readonly string _backup;
    private readonly string _directory;
    private readonly Utf8JsonWriter _json;
    private readonly Utf8JsonWriter _poolJson;
    private readonly List<string> _keys = [];
    private readonly object _gate = new();
    // The caller makes its immediate texts in _front; the pool thread makes the queued ones in _back.
    private ArrayBufferWriter<byte> _front = new(4096);
    private ArrayBufferWriter<byte> _back = new(4096);
    // The entries in key order: the caller fills _takenFront, _takenQueued waits for the pool thread, which reads _takenBack.
    private KeyValuePair<string, PreferenceValue>[] _takenFront = [];
    private KeyValuePair<string, PreferenceValue>[] _takenQueued = [];
    private KeyValuePair<string, PreferenceValue>[] _takenBack = [];
    private int _queuedCount;
    private bool _hasQueued;
    private bool _draining;
    private Exception? _failure;
    private bool _succeeded;
    // Set with _failure or _succeeded, read without the lock: the frame's check of a quiet writer takes no lock.
    private volatile bool _outcome;
    private bool _keysStale = true;

    public PreferenceWriter(string path)
    {
        _path = path;
        _temp = PreferenceFile.UniqueTempPathOf(path);
        _backup = PreferenceFile.BackupPathOf(path);
        _directory = Path.GetDirectoryName(path)!;
        _json = new Utf8JsonWriter(_front, PreferenceFile.WriterOptions);
        _poolJson = new Utf8JsonWriter(_back, PreferenceFile.WriterOptions);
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
            while (_draining)
                Monitor.Wait(_gate);
            Reserve(ref _front, capacity);
            Reserve(ref _back, capacity);
            Reserve(ref _takenFront, _keys.Capacity);
            Reserve(ref _takenQueued, _keys.Capacity);
            Reserve(ref _takenBack, _keys.Capacity);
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

    /// <summary>Takes the entries as they are now and writes their text on a pool thread; failures come back through <see cref="TakeFailure"/>.</summary>
    public void Queue(Dictionary<string, PreferenceValue> entries)
    {
        // Taken in the dictionary's order, the cheapest walk; the pool thread sorts them by key. Grown only with the
        // keys, so a save of changed values makes nothing new.
        if (_takenFront.Length < entries.Count)
            _takenFront = new KeyValuePair<string, PreferenceValue>[entries.Count + entries.Count / 4 + 16];
        var count = 0;
        foreach (var entry in entries)
            _takenFront[count++] = entry;
        lock (_gate)
        {
            (_takenFront, _takenQueued) = (_takenQueued, _takenFront);
            _queuedCount = count;
            _hasQueued = true;
            if (_draining)
                return;
            _draining = true;
            // While the pool thread is idle every copy is free: they grow together now, not one by one in play.
            Reserve(ref _takenFront, _takenQueued.Length);
            Reserve(ref _takenBack, _takenQueued.Length);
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
            _outcome = _succeeded;
            return failure;
        }
    }

    /// <summary>Whether a queued write succeeded since the last call.</summary>
    /// <summary>Whether a failure or a success waits to be taken; false means both takes would find nothing.</summary>
    public bool HasOutcome => _outcome;

    public bool TakeSuccess()
    {
        lock (_gate)
        {
            var succeeded = _succeeded;
            _succeeded = false;
            _outcome = _failure is not null;
            return succeeded;
        }
    }

    private static void Reserve(ref ArrayBufferWriter<byte> buffer, int capacity)
    {
        if (buffer.Capacity < capacity)
            buffer = new ArrayBufferWriter<byte>(capacity);
    }

    private sealed class ByKey : IComparer<KeyValuePair<string, PreferenceValue>>
    {
        public static readonly ByKey Instance = new();

        public int Compare(KeyValuePair<string, PreferenceValue> a, KeyValuePair<string, PreferenceValue> b) =>
            string.CompareOrdinal(a.Key, b.Key);
    }

    private static void Reserve(ref KeyValuePair<string, PreferenceValue>[] taken, int count)
    {
        if (taken.Length < count)
            taken = new KeyValuePair<string, PreferenceValue>[count];
    }

    void IThreadPoolWorkItem.Execute() => Drain();

    private void Drain()
    {
        while (true)
        {
            int count;
            lock (_gate)
            {
                if (!_hasQueued)
                {
                    _draining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (_takenQueued, _takenBack) = (_takenBack, _takenQueued);
                count = _queuedCount;
                _hasQueued = false;
            }
            Exception? failure = null;
            try
            {
                Array.Sort(_takenBack, 0, count, ByKey.Instance);
                var back = _back;
                back.ResetWrittenCount();
                _poolJson.Reset(back);
                WriteEntries(_poolJson, _takenBack.AsSpan(0, count));
                _poolJson.Flush();
                WriteFile(back.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
            }
            lock (_gate)
            {
                _failure = failure;
                _succeeded = failure is null;
                _outcome = true;
            }
        }
    }

    private void SortKeys(Dictionary<string, PreferenceValue> entries)
    {
        if (!_keysStale)
            return;
        _keys.Clear();
        foreach (var key in entries.Keys)
            _keys.Add(key);
        _keys.Sort(StringComparer.Ordinal);
        _keysStale = false;
    }

    private void Format(Dictionary<string, PreferenceValue> entries)
    {
        SortKeys(entries);
        if (_takenFront.Length < _keys.Count)
            _takenFront = new KeyValuePair<string, PreferenceValue>[_keys.Capacity];
        for (var i = 0; i < _keys.Count; i++)
            _takenFront[i] = new KeyValuePair<string, PreferenceValue>(_keys[i], entries[_keys[i]]);
        _front.ResetWrittenCount();
        _json.Reset(_front);
        WriteEntries(_json, _takenFront.AsSpan(0, _keys.Count));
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

    private static void WriteEntries(Utf8JsonWriter json, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        json.WriteStartObject();
        Span<char> number = stackalloc char[32];
        foreach (var (key, value) in entries)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Text:
                    json.WriteString(key, value.Text);
                    break;
                case PreferenceKind.Int:
                    json.WriteNumber(key, value.Int);
                    break;
                default:
                    json.WritePropertyName(key);
                    json.WriteRawValue(PreferenceFile.FloatText(value.Float, number));
                    break;
            }
        }
        json.WriteEndObject();
    }
}
