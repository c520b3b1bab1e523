namespace VPlugin.Data.Json;

/// <summary>
/// A node of the JSON token tree. Three accessor families differ only in how they fail: As... raises,
/// Get... gives an empty result, Opt... the caller's default. A member lookup never yields null.
/// </summary>
public abstract partial class JToken
{
    /// <summary>The member name under which the token was last inserted into an object; empty otherwise.</summary>
    public string Name { get; internal set; } = "";

    public abstract JType Type { get; }

    public virtual JToken this[int index]
    {
        get => throw new JInvalidTypeException(this, "Get[int]");
        set => throw new JInvalidTypeException(this, "Set[int]");
    }

    public virtual JToken this[string name]
    {
        get => throw new JInvalidTypeException(this, "Get[string]");
        set => throw new JInvalidTypeException(this, "Set[string]");
    }

    /// <summary>The token at a dotted path ("a.b.1"); a new <see cref="JNone"/> named after the path on a value.</summary>
    public virtual JToken Get(string path) => new JNone(path);

    public virtual int Count => throw new JInvalidTypeException(this, "Count");

    /// <summary>A deep copy carrying no name of its own.</summary>
    public abstract JToken Copy();

    /// <summary>Writes the token to a JSON writer.</summary>
    public abstract void Write(JWriter writer);

    /// <summary>Compact JSON text.</summary>
    public override string ToString()
    {
        var writer = new JWriter(indented: false);
        Write(writer);
        return writer.ToString();
    }

    /// <summary>Indented JSON text: a line feed before each member and element, one tab per level.</summary>
    public string ToFormatString()
    {
        var writer = new JWriter(indented: true);
        Write(writer);
        return writer.ToString();
    }

    public bool Is(JType type) => Type == type;

    public bool IsNone => Type == JType.None;

    public bool IsNull => Type == JType.Null;

    /// <summary>Neither a missing member nor a JSON null.</summary>
    public bool IsValid => Type is not (JType.None or JType.Null);

    public bool IsValue => this is JValue;

    public bool IsBool => Type == JType.Bool;

    public bool IsNumber => Type == JType.Number;

    public bool IsString => Type == JType.String;

    public bool IsObject => Type == JType.Object;

    public bool IsArray => Type == JType.Array;

    public static bool operator ==(JToken? a, JToken? b) => a is null ? b is null : b is not null && a.Equals(b);

    public static bool operator !=(JToken? a, JToken? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Parses JSON text (comments and single-quoted strings allowed); null for an empty text.</summary>
    public static JToken? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JReader.Parse(text);
    }

    /// <summary><see cref="Parse"/>, or the default when the text does not parse.</summary>
    public static JToken? OptParse(string text, JToken? defaultValue)
    {
        try
        {
            return Parse(text);
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }
}
