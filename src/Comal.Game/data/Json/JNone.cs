namespace VPlugin.Data.Json;

/// <summary>A missing member or path step; its name is what was looked for.</summary>
public sealed class JNone : JToken
{
    public JNone()
    {
    }

    public JNone(string name) => Name = name;

    public override JType Type => JType.None;

    public override JToken Copy() => new JNone();

    public override void Write(JWriter writer) => writer.WriteNull();

    public override string ToString() => "null";

    public override bool Equals(object? obj) => obj is JNone;

    public override int GetHashCode() => 0;
}
