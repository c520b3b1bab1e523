/*
 * Writes analytics events to a local log, one JSON object per line. ReportEvent builds the whole
 * line in memory, with WriteValue choosing the JSON type of each parameter, and only then touches
 * the disk, so a failed write loses that event and the game carries on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;

namespace GameClient;

public sealed partial class DesktopPlugin
{
    /// <summary>
    /// Counts the failed writes since the last successful one.
    /// </summary>
    private int _analyticsFailures;

    /// <summary>Appends one JSON line: time, event id and parameters (numbers stay numbers, the rest is text).</summary>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        // This inner scope disposes the writer, which flushes it into the buffer; without that,
        // the bytes read below could lack the end of the object.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("event", actionId);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(DataDirectory.Current);
            File.AppendAllText(Path.Combine(DataDirectory.Current, AnalyticsFile), Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
            // Resetting the count lets a later run of failures log its first error again.
            _analyticsFailures = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every event would fail the same way: the first failure is logged, the rest only counted.
            if (_analyticsFailures++ == 0)
                Log.Error($"analytics log: {e.Message}; events are dropped until it can be written");
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // The runtime type decides: an int 5 is written as 5, a string "5" stays quoted, and a
        // bool true falls to the default case as the text "True".
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                json.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
