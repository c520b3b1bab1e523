/*
 * Holds one boolean as an immutable token whose bool accessors return the stored value and ignore
 * any default. Text comes from ToString, while JSON output goes through the writer.
 */
namespace VPlugin.Data.Json;

/// <summary>A JSON true or false.</summary>
public sealed class JBool : JValue
{
    public readonly bool value;

    public JBool(bool value) => this.value = value;

    public override JType Type => JType.Bool;

    public override object Value => value;

    public override bool AsBool() => value;

    public override bool? GetBool() => value;

    public override bool OptBool(bool defaultValue) => value;

    public override string? OptString(string? defaultValue) => ToString();

    /// <summary>
    /// The copy carries only the value; a name is assigned when the copy is stored in a JObject.
    /// </summary>
    public override JToken Copy() => new JBool(value);

    public override void Write(JWriter writer) => writer.WriteBool(value);

    public override string ToString() => value ? "True" : "False";

    public override bool Equals(object? obj) => obj is JBool other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();
}
