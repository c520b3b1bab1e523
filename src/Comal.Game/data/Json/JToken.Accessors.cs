/*
 * Supplies the fallback behaviour of the typed accessors for the whole token tree. A token class
 * overrides the conversions it supports, and whatever it leaves alone throws, returns null or
 * hands back the default. The parameterless Opt forms and the enumeration forms are built on the
 * virtual methods, so an override changes them as well.
 */
namespace VPlugin.Data.Json;

public abstract partial class JToken
{
    /// <summary>
    /// The second argument is the accessor's name, handed to the exception; keep it in step when a
    /// method is renamed.
    /// </summary>
    public virtual object AsValue() => throw new JInvalidTypeException(this, "AsValue");
    public virtual bool AsBool() => throw new JInvalidTypeException(this, "AsBool");
    public virtual int AsInt() => throw new JInvalidTypeException(this, "AsInt");
    public virtual long AsLong() => throw new JInvalidTypeException(this, "AsLong");
    public virtual float AsFloat() => throw new JInvalidTypeException(this, "AsFloat");
    public virtual double AsDouble() => throw new JInvalidTypeException(this, "AsDouble");
    public virtual string AsString() => throw new JInvalidTypeException(this, "AsString");
    public virtual JCollection AsCollection() => throw new JInvalidTypeException(this, "AsCollection");
    public virtual JArray AsArray() => throw new JInvalidTypeException(this, "AsArray");
    public virtual JObject AsObject() => throw new JInvalidTypeException(this, "AsObject");

    /// <summary>
    /// Null says only that no value of this kind is available, so a caller cannot tell a missing
    /// member from one of another kind.
    /// </summary>
    public virtual object? GetValue() => null;
    public virtual bool? GetBool() => null;
    public virtual int? GetInt() => null;
    public virtual long? GetLong() => null;
    public virtual float? GetFloat() => null;
    public virtual double? GetDouble() => null;
    public virtual string? GetString() => null;
    public virtual JCollection? GetCollection() => null;
    public virtual JArray? GetArray() => null;
    public virtual JObject? GetObject() => null;

    /// <summary>
    /// The families may differ for one token: a JString holding "12" gives 12 from OptInt(0), yet
    /// AsInt throws and GetInt returns null.
    /// </summary>
    public virtual object? OptValue(object? defaultValue) => defaultValue;
    public virtual bool OptBool(bool defaultValue) => defaultValue;
    public virtual int OptInt(int defaultValue) => defaultValue;
    public virtual long OptLong(long defaultValue) => defaultValue;
    public virtual float OptFloat(float defaultValue) => defaultValue;
    public virtual double OptDouble(double defaultValue) => defaultValue;
    public virtual string? OptString(string? defaultValue) => defaultValue;
    /// <summary>
    /// The default comes back as the same instance. The parameterless forms pass null and create a
    /// container only when null returns; that container is not attached to the tree, so what is
    /// added to it does not reach the document.
    /// </summary>
    public virtual JCollection? OptCollection(JCollection? defaultValue) => defaultValue;
    public virtual JArray? OptArray(JArray? defaultValue) => defaultValue;
    public virtual JObject? OptObject(JObject? defaultValue) => defaultValue;

    /// <summary>The text, or the empty text when the token holds none.</summary>
    public string OptString() => OptString(null) ?? "";

    /// <summary>The collection, or a new empty array.</summary>
    public JCollection OptCollection() => OptCollection(null) ?? new JArray();

    /// <summary>The array, or a new empty one.</summary>
    public JArray OptArray() => OptArray(null) ?? new JArray();

    /// <summary>The object, or a new empty one.</summary>
    public JObject OptObject() => OptObject(null) ?? new JObject();

    /// <summary>The enumeration value with the number <see cref="AsInt"/>, also one the enumeration lacks.</summary>
    public T AsEnum<T>() where T : struct, Enum => (T)Enum.ToObject(typeof(T), AsInt());

    /// <summary>The enumeration value with the number <see cref="OptInt"/> of the default's number.</summary>
    public T OptEnum<T>(T defaultValue) where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), OptInt(Convert.ToInt32(defaultValue, System.Globalization.CultureInfo.InvariantCulture)));
}
