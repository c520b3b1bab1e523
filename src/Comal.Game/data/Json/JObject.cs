using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON object: members by name, enumerated in insertion order. A missing member reads as a <see cref="JNone"/>.</summary>
public sealed class JObject : JCollection, IToJson
{
    private readonly OrderedDictionary<string, JToken> _dict;

    public JObject() => _dict = new OrderedDictionary<string, JToken>(StringComparer.Ordinal);

    internal JObject(int capacity) => _dict = new OrderedDictionary<string, JToken>(capacity, StringComparer.Ordinal);

    public override JType Type => JType.Object;

    public override int Count => _dict.Count;

    public IEnumerable<string> Keys => _dict.Keys;

    public override JToken this[string name]
    {
        get => _dict.TryGetValue(name, out var token) ? token : new JNone(name);
        set
        {
            var token = value ?? new JNull();
            _dict[name] = token;
            token.Name = name;
        }
    }

    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public void Add(string name, JToken? token) => this[name] = token!;

    public bool Remove(string name) => _dict.Remove(name);

    public bool ContainsKey(string name) => _dict.ContainsKey(name);

    public void Clear() => _dict.Clear();

    public override JObject AsObject() => this;

    public override JObject? GetObject() => this;

    public override JObject? OptObject(JObject? defaultValue) => this;

    public JToken ToJson() => this;

    public override IEnumerator<JToken> GetEnumerator() => _dict.Values.GetEnumerator();

    public override JToken Copy()
    {
        var copy = new JObject(_dict.Count);
        foreach (var (name, token) in _dict)
            copy[name] = token.Copy();
        return copy;
    }

    /// <summary>Merges another object into this one: objects and arrays merge member by member, anything else is replaced by a copy.</summary>
    public JObject Merge(JObject other)
    {
        if (ReferenceEquals(other, this))
            return this;
        foreach (var (name, theirs) in other._dict)
        {
            _dict.TryGetValue(name, out var ours);
            if (ours is JObject ourObject && theirs is JObject theirObject)
                ourObject.Merge(theirObject);
            else if (ours is JArray ourArray && theirs is JArray theirArray)
                ourArray.Merge(theirArray);
            else
                this[name] = theirs.Copy();
        }
        return this;
    }

    public override void Write(JWriter writer)
    {
        writer.WriteObjectStart();
        foreach (var (name, token) in _dict)
        {
            writer.WritePropertyName(name);
            token.Write(writer);
        }
        writer.WriteObjectEnd();
    }

    /// <summary>The root of the text when it is an object, else null; malformed text raises the reader's error.</summary>
    public static new JObject? Parse(string text) => JToken.Parse(text) as JObject;

    public static JObject Parse(object value) => throw new NotImplementedException();

    /// <summary>The parsed object, or a new empty one (also when the text does not parse).</summary>
    public static JObject OptParse(string text) => OptParse(text, null) ?? new JObject();

    /// <summary>The parsed object, or the default (also when the text does not parse).</summary>
    public static JObject? OptParse(string text, JObject? defaultValue)
    {
        try
        {
            return Parse(text) ?? defaultValue;
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    public static explicit operator JObject?(string text) => Parse(text);
}
