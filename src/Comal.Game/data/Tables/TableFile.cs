using Comal.Engine.Resources;
using VPlugin.Data.Json;

/// <summary>
/// Reads the designers' JSON tables: a top-level object of sheets, each with a "Values" array of rows read by
/// position. Tables are trusted data, so anything missing fails loudly with the table and sheet named.
/// </summary>
public static class TableFile
{
    /// <summary>The parsed table of a text asset ("levelOrderConfig").</summary>
    public static JObject Load(string asset)
    {
        var text = Assets.LoadText(asset) ?? throw new InvalidDataException($"table \"{asset}\" is missing");
        JToken? parsed;
        try
        {
            parsed = JToken.Parse(text);
        }
        catch (JsonReaderException e)
        {
            throw new InvalidDataException($"table \"{asset}\" ({asset}.json) is damaged: {e.Message}", e);
        }
        return parsed as JObject ?? throw new InvalidDataException($"table \"{asset}\" is not a JSON object");
    }

    /// <summary>The rows of one sheet.</summary>
    public static JArray Rows(JObject table, string asset, string sheet)
    {
        var values = table[sheet]["Values"];
        if (!values.IsArray)
            throw new InvalidDataException($"table \"{asset}\" has no sheet \"{sheet}\" with \"Values\"");
        return values.AsArray();
    }

    /// <summary>Cells from..to (inclusive) of a row as ints.</summary>
    public static int[] Ints(JToken row, int from, int to)
    {
        var result = new int[Math.Max(0, to - from + 1)];
        for (var i = 0; i < result.Length; i++)
            result[i] = row[from + i].AsInt();
        return result;
    }

    /// <summary>Adds a row under its key; a second row with the same key fails the load, naming where.</summary>
    public static void AddUnique<T>(Dictionary<int, T> map, int key, T value, string where)
    {
        if (!map.TryAdd(key, value))
            throw new InvalidDataException($"{where}: a second row with the key {key}");
    }
}
