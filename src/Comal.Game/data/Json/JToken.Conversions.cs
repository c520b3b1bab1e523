/*
 * Converts between C# values and tokens. The implicit operators wrap a value whose type is known
 * at compile time, the explicit ones read it back through the As and Get accessors, and Create
 * chooses the token by the type found at run time. A null on the way in becomes a JNull token.
 */
using System.Collections;

namespace VPlugin.Data.Json;

public abstract partial class JToken
{
    public static implicit operator JToken(bool value) => new JBool(value);
    public static implicit operator JToken(int value) => new JInt(value);
    public static implicit operator JToken(long value) => new JLong(value);
    public static implicit operator JToken(float value) => new JFloat(value);
    public static implicit operator JToken(double value) => new JDouble(value);
    /// <summary>
    /// Null has to be caught here, since the JString constructor throws on it.
    /// </summary>
    public static implicit operator JToken(string? value) => value is null ? new JNull() : new JString(value);
    public static implicit operator JToken(bool? value) => value.HasValue ? new JBool(value.Value) : new JNull();
    public static implicit operator JToken(int? value) => value.HasValue ? new JInt(value.Value) : new JNull();
    public static implicit operator JToken(long? value) => value.HasValue ? new JLong(value.Value) : new JNull();
    public static implicit operator JToken(float? value) => value.HasValue ? new JFloat(value.Value) : new JNull();
    public static implicit operator JToken(double? value) => value.HasValue ? new JDouble(value.Value) : new JNull();

    /// <summary>
    /// The conversions to plain types use the As accessors, so a token of the wrong kind throws,
    /// and a null reference fails on the call itself.
    /// </summary>
    public static explicit operator bool(JToken token) => token.AsBool();
    public static explicit operator int(JToken token) => token.AsInt();
    public static explicit operator long(JToken token) => token.AsLong();
    public static explicit operator float(JToken token) => token.AsFloat();
    public static explicit operator double(JToken token) => token.AsDouble();
    public static explicit operator string(JToken token) => token.AsString();
    /// <summary>
    /// The nullable conversions use the Get accessors, so the wrong kind gives null: (int?) on a
    /// JString holding "5" is null, not 5.
    /// </summary>
    public static explicit operator bool?(JToken token) => token.GetBool();
    public static explicit operator int?(JToken token) => token.GetInt();
    public static explicit operator long?(JToken token) => token.GetLong();
    public static explicit operator float?(JToken token) => token.GetFloat();
    public static explicit operator double?(JToken token) => token.GetDouble();

    /// <summary>A token for any value: tokens as they are, the value kinds, and sequences as arrays (recursively).</summary>
    public static JToken Create(object? value)
    {
        switch (value)
        {
            case null:
                return new JNull();
            case JToken token:
                // The same instance is returned, not a copy.
                return token;
            // Must stay above the sequence case: a string is also a sequence of characters and
            // would be turned into an array.
            case string s:
                return new JString(s);
            case bool b:
                return new JBool(b);
            case int i:
                return new JInt(i);
            case float f:
                return new JFloat(f);
            case long l:
                return new JLong(l);
            case double d:
                return new JDouble(d);
            case IEnumerable sequence:
                var array = new JArray();
                array.AddRange(sequence);
                return array;
            // Type patterns do not widen, so a boxed short, byte, decimal or enumeration value
            // ends here, although an int would have passed.
            default:
                throw new JInvalidTypeException(value, typeof(JToken));
        }
    }
}
