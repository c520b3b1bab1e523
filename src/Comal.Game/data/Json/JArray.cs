using System.Collections;
using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON array: an ordered list of tokens with bounds-checked indexing.</summary>
public sealed class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> _list;

    public JArray() => _list = [];

    internal JArray(List<JToken> list) => _list = list;

    public override JType Type => JType.Array;

    public override int Count => _list.Count;

    public bool IsReadOnly => false;

    public JToken? First => _list.Count > 0 ? _list[0] : null;

    public JToken? Last => _list.Count > 0 ? _list[^1] : null;

    public override JToken this[int index]
    {
        get => (uint)index < (uint)_list.Count ? _list[index] : throw new JIndexOutOfRangeException(this, index);
        set
        {
            if ((uint)index >= (uint)_list.Count)
                throw new JIndexOutOfRangeException(this, index);
            _list[index] = value ?? new JNull();
        }
    }

    public override JToken this[string name]
    {
        get => this[ParseIndex(name, "Get[string]")];
        set => this[ParseIndex(name, "Set[string]")] = value;
    }

    private int ParseIndex(string text, string operation) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? index
            : throw new JInvalidTypeException(this, operation);

    public void Add(JToken? token) => _list.Add(token ?? new JNull());

    public void Insert(int index, JToken? token) => _list.Insert(index, token ?? new JNull());

    /// <summary>Adds each item of a sequence as a token (through <see cref="JToken.Create"/>); a null sequence adds nothing.</summary>
    public void AddRange(IEnumerable? items)
    {
        if (items is null)
            return;
        foreach (var item in items)
            _list.Add(Create(item));
    }

    public int IndexOf(JToken item) => _list.IndexOf(item);

    public bool Contains(JToken item) => _list.Contains(item);

    public bool Remove(JToken item) => _list.Remove(item);

    public void RemoveAt(int index) => _list.RemoveAt(index);

    public void Clear() => _list.Clear();

    public void CopyTo(JToken[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public override JArray AsArray() => this;

    public override JArray? GetArray() => this;

    public override JArray? OptArray(JArray? defaultValue) => this;

    public override IEnumerator<JToken> GetEnumerator() => _list.GetEnumerator();

    public override JToken Copy()
    {
        var copy = new List<JToken>(_list.Count);
        foreach (var token in _list)
            copy.Add(token.Copy());
        return new JArray(copy);
    }

    /// <summary>Merges another array element by element; elements beyond the other's length stay.</summary>
    public JArray Merge(JArray other)
    {
        if (ReferenceEquals(other, this))
            return this;
        for (var i = 0; i < other._list.Count; i++)
        {
            var theirs = other._list[i];
            if (i >= _list.Count)
                _list.Add(theirs.Copy());
            else if (_list[i] is JObject ourObject && theirs is JObject theirObject)
                ourObject.Merge(theirObject);
            else if (_list[i] is JArray ourArray && theirs is JArray theirArray)
                ourArray.Merge(theirArray);
            else
                _list[i] = theirs.Copy();
        }
        return this;
    }

    public override void Write(JWriter writer)
    {
        writer.WriteArrayStart();
        foreach (var token in _list)
            token.Write(writer);
        writer.WriteArrayEnd();
    }

    /// <summary>A new array holding the converter's token for each item, in order.</summary>
    public static JArray From<T>(IEnumerable<T> items, Func<T, JToken> converter)
    {
        var array = new JArray();
        foreach (var item in items)
            array.Add(converter(item));
        return array;
    }

    /// <summary>A new array of the items turned into tokens one by one.</summary>
    public static JArray From(IEnumerable items)
    {
        var array = new JArray();
        array.AddRange(items);
        return array;
    }

    /// <summary>The root of the text when it is an array, else null; malformed text raises the reader's error.</summary>
    public static new JArray? Parse(string text) => JToken.Parse(text) as JArray;

    /// <summary>The parsed array, or a new empty one (also when the text does not parse).</summary>
    public static JArray OptParse(string text) => OptParse(text, null) ?? new JArray();

    /// <summary>The parsed array, or the default (also when the text does not parse).</summary>
    public static JArray? OptParse(string text, JArray? defaultValue)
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

    public static explicit operator JArray?(string text) => Parse(text);
}
