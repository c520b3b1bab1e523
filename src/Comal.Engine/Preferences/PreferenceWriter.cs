using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Comal.Engine.Preferences;

/// <summary>
/// Writes one store's file, reusing its buffer, JSON writer and sorted keys from save to save, so a save in a frame
/// that changed one value allocates nothing but the file handle.
/// </summary>
internal sealed class PreferenceWriter
{
    private readonly string _path;
    private readonly string _temp;
    private readonly string _directory;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    private readonly List<string> _keys = [];
    private bool _keysStale = true;

    public PreferenceWriter(string path)
    {
        _path = path;
        _temp = PreferenceFile.TempPathOf(path);
        _directory = Path.GetDirectoryName(path)!;
        _json = new Utf8JsonWriter(_buffer, PreferenceFile.WriterOptions);
    }

    /// <summary>The set of keys changed (not only a value): the next save sorts them again.</summary>
    public void KeysChanged() => _keysStale = true;

    /// <summary>Writes the entries to the temporary file, forces it to the disk and renames it over the store's file.</summary>
    public void Write(Dictionary<string, PreferenceValue> entries)
    {
        if (_keysStale)
        {
            _keys.Clear();
            foreach (var key in entries.Keys)
                _keys.Add(key);
            _keys.Sort(StringComparer.Ordinal);
            _keysStale = false;
        }
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        WriteEntries(entries);
        _json.Flush();
        try
        {
            WriteTemp();
            File.Move(_temp, _path, overwrite: true);
        }
        catch
        {
            PreferenceFile.TryDelete(_temp);
            throw;
        }
    }

    private void WriteTemp()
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
            RandomAccess.Write(handle, _buffer.WrittenSpan, 0);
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
