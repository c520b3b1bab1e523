using System.Globalization;
using System.Text.Json;
using Comal.Engine.Diagnostics;

namespace Comal.Engine.Preferences;

/// <summary>
/// The platform key-value store: texts, ints and floats kept in memory and written as one JSON file, atomically
/// (temporary file, flush to disk, rename). Each entry keeps its kind; a getter of another kind reads the default.
/// </summary>
/// <remarks>
/// Main thread only. The host saves it at the end of any frame in which something changed (the disk work on another
/// thread), and on pause and quit (at once, waiting for any write under way).
/// </remarks>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly PreferenceWriter _writer;
    private int _failures;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file gives an empty store, a damaged one is set aside.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _entries = Load(FilePath);
        _writer = new PreferenceWriter(FilePath);
        ReserveFor(0, 0);
    }

    /// <summary>
    /// Makes room for <paramref name="entries"/> more entries than the store holds, of about <paramref name="bytes"/>
    /// of text in all, so that the save that adds them grows neither the table nor the save's copies and buffers.
    /// A load that knows what its first save adds calls it; a smaller reservation than the last one keeps that one.
    /// </summary>
    public void ReserveFor(int entries, long bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(entries);
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        // With room beyond for the keys a run adds unannounced: growing the table in play copies every entry at once.
        var count = _entries.Count + entries;
        var capacity = _entries.EnsureCapacity(count + count / 4 + 64);
        _writer.Reserve(SizeOf(FilePath) + bytes, capacity);
    }

    private static long SizeOf(string path)
    {
        try
        {
            return File.Exists(path) ? new FileInfo(path).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The keys of the entries the store holds, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys;

    /// <summary>Whether an entry of any kind is stored under the key.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The text stored under the key, or the default when there is none or the entry is not a text.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    /// <summary>Stores a text under the key, replacing an entry of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>The int stored under the key, or the default when there is none or the entry is not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    /// <summary>Stores an int under the key, replacing an entry of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>The float stored under the key, or the default when there is none or the entry is not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    /// <summary>Stores a finite float under the key; JSON has no form for infinities or NaN, so those are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "a preference float must be finite");
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Removes the entry under the key, if any.</summary>
    public void DeleteKey(string key)
    {
        if (!_entries.Remove(key))
            return;
        IsDirty = true;
        _writer.KeysChanged();
    }

    /// <summary>Removes every entry.</summary>
    public void DeleteAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        IsDirty = true;
        _writer.KeysChanged();
    }

    /// <summary>Why the last save failed, or null when it succeeded (or none failed yet).</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>The kind of <see cref="SaveProblem"/>; the game tells the player.</summary>
    public SaveFailure SaveFailure
    {
        get => _saveFailure;
        private set
        {
            if (_saveFailure == value)
                return;
            _saveFailure = value;
            SaveFailureChanged?.Invoke();
        }
    }

    private SaveFailure _saveFailure;

    /// <summary>Raised on the main thread whenever <see cref="SaveFailure"/> takes another value.</summary>
    public event Action? SaveFailureChanged;

    /// <summary>Writes the store to its file now; false (and logged, the store staying dirty) when the disk refuses.</summary>
    public bool Save()
    {
        ReportFailedWrite();
        try
        {
            _writer.Write(_entries);
            IsDirty = false;
            Saved();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            IsDirty = true;
            return false;
        }
    }

    /// <summary>
    /// Saves when something changed since the last save; the host calls it at the end of every frame. The entries
    /// are taken as they are now and written to disk on another thread; a write that fails is logged at the next
    /// call and the store is dirty again, so the write is tried again.
    /// </summary>
    public void SaveIfDirty()
    {
        ReportFailedWrite();
        if (!IsDirty)
            return;
        _writer.Queue(_entries);
        IsDirty = false;
    }

    /// <summary>Waits until what <see cref="SaveIfDirty"/> queued is on disk; false (and logged, the store dirty) when it failed.</summary>
    public bool Flush()
    {
        _writer.Flush();
        return !ReportFailedWrite();
    }

    /// <summary>
    /// Moves the file and its backup into <paramref name="folder"/> (made if missing) and empties the store, for
    /// entries that can no longer be read but must be kept for recovery. False when a file could not be moved.
    /// </summary>
    public bool SetAsideInto(string folder)
    {
        _writer.Flush();
        ReportFailedWrite();
        var moved = true;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not make {folder}: {e.Message}");
            return false;
        }
        foreach (var file in new[] { FilePath, PreferenceFile.BackupPathOf(FilePath) })
        {
            if (File.Exists(file) || Directory.Exists(file))
                moved &= FileAside.TryMove(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        _entries.Clear();
        _writer.KeysChanged();
        IsDirty = true;
        return moved;
    }

    private bool ReportFailedWrite()
    {
        if (!_writer.HasOutcome)
            return false;
        if (_writer.TakeFailure() is not { } failure)
        {
            if (_writer.TakeSuccess())
                Saved();
            return false;
        }
        Failed(failure);
        IsDirty = true;
        return true;
    }

    private void Failed(Exception failure)
    {
        _failures++;
        // A disk that refuses once refuses for a while, every frame: log a new reason only.
        var problem = failure.Message;
        if (problem == SaveProblem)
            return;
        SaveProblem = problem;
        SaveFailure = KindOf(failure);
        Log.Exception(failure, "Preferences: could not save " + FilePath);
    }

    private void Saved()
    {
        if (_failures > 0)
            Log.Info($"Preferences: saving works again after {_failures} failed attempts");
        _failures = 0;
        SaveProblem = null;
        SaveFailure = SaveFailure.None;
    }

    private static SaveFailure KindOf(Exception failure)
    {
        // On Unix an IOException the runtime has no type for carries the errno.
        const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;
        return failure switch
        {
            UnauthorizedAccessException => SaveFailure.NotWritable,
            IOException { HResult: NoSpace or QuotaExceeded } => SaveFailure.DiskFull,
            IOException { HResult: ReadOnlyFileSystem } => SaveFailure.NotWritable,
            _ when (failure.HResult & 0xFFFF) is 0x70 or 0x27 => SaveFailure.DiskFull,
            _ => SaveFailure.Other,
        };
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var known = _entries.TryGetValue(key, out var old);
        if (known && Same(old, value))
            return;
        _entries[key] = value;
        if (!known)
            _writer.KeysChanged();
        IsDirty = true;
    }

    private static bool Same(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);

    private Dictionary<string, PreferenceValue> Load(string path)
    {
        // A save killed before its rename leaves only a temporary file; the real file is still the last whole one.
        PreferenceFile.DeleteTemps(path);
        if (TryLoad(path, out var entries))
            return entries;
        var backup = PreferenceFile.BackupPathOf(path);
        if (File.Exists(backup) && TryLoad(backup, out entries))
        {
            Log.Error($"Preferences: restored the entries of {backup}, the file before the last save");
            IsDirty = true;
            return entries;
        }
        Log.Error("Preferences: no whole backup either; starting empty");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>Reads one file; a missing file is an empty store, a damaged one is set aside and gives false.</summary>
    private static bool TryLoad(string path, out Dictionary<string, PreferenceValue> entries)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        string problem;
        try
        {
            if (Directory.Exists(path))
                problem = "a folder stands in its place";
            else if (!File.Exists(path))
                return true;
            else
            {
                entries = PreferenceFile.Read(File.ReadAllBytes(path), path);
                return true;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
        }
        var aside = FileAside.FreeName(path, "damaged");
        var moved = FileAside.TryMove(path, aside);
        Log.Error($"Preferences: {path} is damaged ({problem}); moved to {(moved ? aside : "nowhere")}");
        entries.Clear();
        return false;
    }
}
