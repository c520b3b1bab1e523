/*
 * Turns integer-keyed maps, sets and lists into JSON text for saving and reads the dict_key shapes
 * back into new dictionaries. Flat and nested integer maps go through WritePairs into a JWriter,
 * while the other shapes are built as JArray and JObject tokens first. The three From readers
 * parse through Array, and the two for integer maps share ReadPairs. Property names are the
 * contract between a writer and its reader, so renaming one here makes texts already saved
 * unreadable.
 */
using VPlugin.Data.Json;

/// <summary>
/// The JSON shapes of saved collections: integer-keyed maps as arrays of small key-value objects, written compact.
/// The readers raise on a damaged text; <see cref="UI.Utils.LoadShape"/> turns that into a logged default.
/// </summary>
public static class ExtensionMethods
{
    public static string ToJson_Int_Int(this Dictionary<int, int> dict)
    {
        var writer = new JWriter();
        WritePairs(writer, dict, "dict_key", "dict_value");
        return writer.ToString();
    }

    public static string ToJsonDic(this Dictionary<int, int> dict) => dict.ToJson_Int_Int();

    /// <summary>
    /// Fits the text of ToJson_Int_Int and ToJsonDic, not that of the ToJson overload for the same
    /// map type, whose rows carry other names.
    /// </summary>
    public static Dictionary<int, int> FromJson_Int_Int(string text) => ReadPairs(Array(text));

    /// <summary>
    /// A map of 2 to {5: 1} becomes
    /// [{"dict_dict_key":2,"dict_dict_value":[{"dict_key":5,"dict_value":1}]}]; an empty map
    /// becomes [].
    /// </summary>
    public static string ToJsonDict_Dict_Int_Int(this Dictionary<int, Dictionary<int, int>> dict)
    {
        var writer = new JWriter();
        writer.WriteJsonDict_Dict_Int_Int(dict);
        return writer.ToString();
    }

    /// <summary>The text of <see cref="ToJsonDict_Dict_Int_Int"/> into a writer, with no tokens made on the way.</summary>
    public static void WriteJsonDict_Dict_Int_Int(this JWriter writer, Dictionary<int, Dictionary<int, int>> dict)
    {
        // Writes one complete array and leaves the writer open, so a caller can place it as a
        // value inside a larger document.
        writer.WriteArrayStart();
        foreach (var (key, pairs) in dict)
        {
            writer.WriteObjectStart();
            writer.WritePropertyName("dict_dict_key");
            writer.WriteNumber(key);
            writer.WritePropertyName("dict_dict_value");
            WritePairs(writer, pairs, "dict_key", "dict_value");
            writer.WriteObjectEnd();
        }
        writer.WriteArrayEnd();
    }

    private static void WritePairs(JWriter writer, Dictionary<int, int> dict, string keyName, string valueName)
    {
        writer.WriteArrayStart();
        foreach (var (key, value) in dict)
        {
            writer.WriteObjectStart();
            writer.WritePropertyName(keyName);
            writer.WriteNumber(key);
            writer.WritePropertyName(valueName);
            writer.WriteNumber(value);
            writer.WriteObjectEnd();
        }
        writer.WriteArrayEnd();
    }

    public static Dictionary<int, Dictionary<int, int>> FromJsonDict_Dict_Int_Int(string text)
    {
        var result = new Dictionary<int, Dictionary<int, int>>();
        // Add raises on a repeated outer key, so a text with duplicates fails as a whole instead
        // of keeping the last row.
        foreach (var row in Array(text))
            result.Add(row["dict_dict_key"].AsInt(), ReadPairs(row["dict_dict_value"].AsArray()));
        return result;
    }

    public static string DictIntToIntArr(this Dictionary<int, int[]> dict) =>
        JArray.From(dict, p => new JObject { ["dict_key"] = p.Key, ["dict_value"] = JArray.From(p.Value, v => v) }).ToString();

    public static Dictionary<int, int[]> DictFromJson(string text)
    {
        var result = new Dictionary<int, int[]>();
        foreach (var row in Array(text))
        {
            // Here dict_value holds an array, where ReadPairs expects a number under the same
            // name, so the two texts are not interchangeable.
            var values = row["dict_value"].AsArray();
            var ints = new int[values.Count];
            for (var i = 0; i < ints.Length; i++)
                ints[i] = values[i].AsInt();
            result.Add(row["dict_key"].AsInt(), ints);
        }
        return result;
    }

    public static string ToJson(this Dictionary<int, bool> dict) =>
        JArray.From(dict, p => new JObject { ["levelId"] = p.Key, ["isLocked"] = p.Value }).ToString();

    public static string ToJson(this Dictionary<int, List<int>> dict) =>
        JArray.From(dict, p => new JObject { ["gameDiff"] = p.Key, ["levelList"] = JArray.From(p.Value, v => v) }).ToString();

    /// <summary>
    /// Same map type as ToJsonDic but with gameDiff and maxLevel as names; swapping the calls
    /// changes the saved shape.
    /// </summary>
    public static string ToJson(this Dictionary<int, int> dict)
    {
        var writer = new JWriter();
        WritePairs(writer, dict, "gameDiff", "maxLevel");
        return writer.ToString();
    }

    /// <summary>
    /// A set promises no order, so equal sets may give different texts; compare the sets, not the
    /// strings.
    /// </summary>
    public static string ToJson(this HashSet<string> set) => JArray.From(set, v => v).ToString();

    public static string ToJson(this HashSet<int> set) => JArray.From(set, v => v).ToString();

    public static string ListToJson<T>(this List<T> list) => JArray.From(list).ToString();

    /// <summary>Consecutive chunks of <paramref name="num"/> elements; only the last may be shorter.</summary>
    public static List<List<int>> SplitListToList(List<int> list, int num)
    {
        // A step of 0 would never advance the loop below.
        ArgumentOutOfRangeException.ThrowIfLessThan(num, 1);
        var chunks = new List<List<int>>();
        for (var start = 0; start < list.Count; start += num)
            chunks.Add(list.GetRange(start, Math.Min(num, list.Count - start)));
        return chunks;
    }

    /// <summary>The same chunks, each under the index of its last element.</summary>
    public static Dictionary<int, List<int>> SplitList(List<int> list, int num)
    {
        var result = new Dictionary<int, List<int>>();
        var start = 0;
        foreach (var chunk in SplitListToList(list, num))
        {
            start += chunk.Count;
            // start already counts this chunk, so start - 1 is its last index: five elements in
            // chunks of 2 get the keys 1, 3 and 4.
            result[start - 1] = chunk;
        }
        return result;
    }


    private static Dictionary<int, int> ReadPairs(JArray rows)
    {
        var result = new Dictionary<int, int>();
        foreach (var row in rows)
            result.Add(row["dict_key"].AsInt(), row["dict_value"].AsInt());
        return result;
    }

    /// <summary>
    /// Malformed text raises inside Parse; well-formed JSON of another kind, such as an object,
    /// turns null in the cast and raises here.
    /// </summary>
    private static JArray Array(string text) =>
        JToken.Parse(text) as JArray ?? throw new JInvalidTypeException("The saved text is not a JSON array.");
}
