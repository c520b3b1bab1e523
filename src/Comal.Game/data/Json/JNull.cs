/*
 * Represents an explicit null, which JArray and JObject also store in place of a C# null;
 * instances equal one another, hence the constant hash code, but never equal a JNone.
 */
namespace VPlugin.Data.Json;

/// <summary>A JSON null.</summary>
public sealed class JNull : JToken
{
    public override JType Type => JType.Null;

    public override JToken Copy() => new JNull();

    public override void Write(JWriter writer) => writer.WriteNull();

    public override string ToString() => "null";

    public override bool Equals(object? obj) => obj is JNull;

    public override int GetHashCode() => 0;
}
