using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Comal.Engine.Diagnostics;

namespace Comal.Engine.Preferences;

/// <summary>The on-disk form of the preference store: one JSON object, texts as strings, ints and floats as numbers,
/// keys in ordinal order (<see cref="PreferenceWriter"/> writes it).</summary>
internal static class PreferenceFile
{
    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The temporary file of older versions, which every writer used; still cleared at start.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>A temporary file of this writer's own, so two writers never rename each other's text.</summary>
    public static string UniqueTempPathOf(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    /// <summary>The last whole file before the newest save; a damaged file is replaced by it.</summary>
    public static string BackupPathOf(string path) => path + ".bak";

    /// <summary>Removes temporary files left by saves killed before their rename (directories are left alone).</summary>
    public static void DeleteTemps(string path)
    {
        var directory = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        TryDelete(TempPathOf(path));
        try
        {
            foreach (var temp in Directory.EnumerateFiles(directory, name + ".*.tmp"))
                TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Reads the entries of a file; throws <see cref="JsonException"/> when the file is not a JSON object of UTF-8 text.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, string path)
    {
        // A byte-order mark is what some editors put in front of UTF-8; it says nothing about the entries.
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        if (!Utf8.IsValid(bytes.AsSpan(start)))
            throw new JsonException("the file is not valid UTF-8 text");
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(bytes.AsMemory(start));
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the root is not an object");
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (TryRead(member.Value, out var value))
                entries[member.Name] = value;
            else
                Log.Error($"Preferences: skipped the entry \"{member.Name}\" of {path}: not a text, int or float");
        }
        return entries;
    }

    private static bool TryRead(JsonElement element, out PreferenceValue value)
    {
        value = default;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = PreferenceValue.Of(element.GetString()!);
                return true;
            case JsonValueKind.Number:
                // The writer gives every float a point or an exponent, so the text alone tells the kind.
                var raw = element.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0)
                {
                    if (!element.TryGetInt32(out var i))
                        return false;
                    value = PreferenceValue.Of(i);
                    return true;
                }
                var f = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
                if (!float.IsFinite(f))
                    return false;
                value = PreferenceValue.Of(f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The shortest text that reads back as the same float, always with a point or an exponent.</summary>
    internal static ReadOnlySpan<char> FloatText(float value, Span<char> into)
    {
        value.TryFormat(into, out var n, "R", CultureInfo.InvariantCulture);
        if (into[..n].IndexOfAny('.', 'E') >= 0)
            return into[..n];
        into[n] = '.';
        into[n + 1] = '0';
        return into[..(n + 2)];
    }

    internal static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
