namespace VPlugin.Data.Json;

/// <summary>The error of the JSON reader: malformed text, and the base of the token tree's own errors.</summary>
public class JsonReaderException : ApplicationException
{
    public JsonReaderException(string message)
        : base(message)
    {
    }
}
