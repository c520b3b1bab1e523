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

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file gives an empty store, a damaged one is set aside.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _entries = Load(FilePath);
        _writer = new PreferenceWriter(FilePath);
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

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

    /// <summary>Writes the store to its file now; false (and logged, the store staying dirty) when the disk refuses.</summary>
    public bool Save()
    {
        ReportFailedWrite();
        try
        {
            _writer.Write(_entries);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Preferences: could not save " + FilePath);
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

    private bool ReportFailedWrite()
    {
        if (_writer.TakeFailure() is not { } failure)
            return false;
        Log.Exception(failure, "Preferences: could not save " + FilePath);
        IsDirty = true;
        return true;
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

    private static Dictionary<string, PreferenceValue> Load(string path)
    {
        // A save killed before its rename leaves only the temporary file; the real file is still the last whole one.
        PreferenceFile.TryDelete(PreferenceFile.TempPathOf(path));
        if (!File.Exists(path))
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            return PreferenceFile.Read(File.ReadAllBytes(path), path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = SetAside(path);
            Log.Error($"Preferences: {path} is damaged ({e.Message}); moved to {aside ?? "nowhere"}, starting empty");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    private static string? SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Preferences: could not move the damaged file aside");
            return null;
        }
    }
}
