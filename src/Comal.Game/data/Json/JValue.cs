namespace VPlugin.Data.Json;

/// <summary>A token holding one value: a bool, a number or a text.</summary>
public abstract class JValue : JToken
{
    /// <summary>The payload as a variant.</summary>
    public abstract object Value { get; }

    public override object AsValue() => Value;

    public override object? GetValue() => Value;

    public override object? OptValue(object? defaultValue) => Value;
}
