/*
 * Turns animation JSON into typed values. Open parses the text, Keys checks an object's names, and
 * the other readers fetch one value by key. Those readers look the key up first: a missing key
 * gives a default, while a present value of the wrong kind, JSON null included, throws an
 * AssetException. They need an element that is an object, which Keys confirms, so Keys belongs
 * first.
 */
using System.Text.Json;
using Comal.Engine.Resources;

namespace Comal.Engine.Animation;

/// <summary>Strict reading of the animation files: unknown keys and wrong kinds are errors naming the file and place.</summary>
internal static class JsonRead
{
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The caller owns the returned document and must dispose it; elements read from it are usable
    /// only until then.
    /// </summary>
    public static JsonDocument Open(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new AssetException(file, e.Message);
        }
    }

    public static void Keys(JsonElement obj, string file, string where, params string[] allowed)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            throw new AssetException(file, $"{where}: expected an object");
        foreach (var p in obj.EnumerateObject())
        {
            // Names compare exactly, case included. System.Array is spelled out because the Array
            // method below hides the type name here.
            if (System.Array.IndexOf(allowed, p.Name) < 0)
                throw new AssetException(file, $"{where}: unknown key \"{p.Name}\"");
        }
    }

    /// <summary>
    /// A null fallback makes the key required.
    /// </summary>
    public static string String(JsonElement obj, string key, string file, string where, string? fallback = null)
    {
        if (!obj.TryGetProperty(key, out var v))
            return fallback ?? throw new AssetException(file, $"{where}: \"{key}\" is missing");
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new AssetException(file, $"{where}.{key}: expected a text");
    }

    public static float Number(JsonElement obj, string key, string file, string where, float fallback)
    {
        if (!obj.TryGetProperty(key, out var v))
            return fallback;
        return v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : throw new AssetException(file, $"{where}.{key}: expected a number");
    }

    public static bool Bool(JsonElement obj, string key, string file, string where, bool fallback)
    {
        if (!obj.TryGetProperty(key, out var v))
            return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new AssetException(file, $"{where}.{key}: expected true or false"),
        };
    }

    /// <summary>
    /// A missing key returns the default enumerator, which yields no elements, so it reads like an
    /// empty array.
    /// </summary>
    public static JsonElement.ArrayEnumerator Array(JsonElement obj, string key, string file, string where)
    {
        if (!obj.TryGetProperty(key, out var v))
            return default;
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw new AssetException(file, $"{where}.{key}: expected an array");
    }

    public static T Enum<T>(JsonElement obj, string key, string file, string where, T fallback) where T : struct, System.Enum
    {
        if (!obj.TryGetProperty(key, out var v))
            return fallback;
        // TryParse is case-sensitive but also accepts digits: for Interpolation "7" parses, and
        // IsDefined then rejects it because no member has that value.
        return v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), false, out var e) && System.Enum.IsDefined(e)
            ? e
            : throw new AssetException(file, $"{where}.{key}: \"{v}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }
}
