namespace VPlugin.Data.Json;

/// <summary>An operation asked of a token of the wrong kind, or a value that no token can hold.</summary>
public class JInvalidTypeException : JsonReaderException
{
    public JInvalidTypeException(JToken token, string operation)
        : base($"Try to do {operation}() on {token.Type} token! (name=\"{token.Name}\")")
    {
    }

    public JInvalidTypeException(object? value, Type targetType)
        : base($"Can not cast from {value?.GetType().FullName ?? "null"} to {targetType.FullName}!")
    {
    }

    public JInvalidTypeException(string message)
        : base(message)
    {
    }
}
