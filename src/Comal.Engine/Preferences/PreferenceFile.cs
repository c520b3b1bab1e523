using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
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

    /// <summary>The temporary file a save writes before it renames it over the real one.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Reads the entries of a file; throws <see cref="JsonException"/> when the file is not a JSON object.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, string path)
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(bytes);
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
