/*
 * A leaf token around one text that is never null and never changes. The text accessors return it
 * directly, while the Opt number and bool accessors try to parse it and fall back to the caller's
 * default. The As and Get number and bool accessors are not overridden, so they throw or return
 * null even for the text "12".
 */
using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON string. Its Opt... number and bool accessors parse the text; its As... ones never do.</summary>
public sealed class JString : JValue
{
    public readonly string value;

    public JString(string value) => this.value = value ?? throw new ArgumentNullException(nameof(value));

    public override JType Type => JType.String;

    public override object Value => value;

    public override string AsString() => value;

    public override string? GetString() => value;

    public override string? OptString(string? defaultValue) => value;

    /// <summary>
    /// Ignores case and surrounding white space; "1" is no bool and gives the default.
    /// </summary>
    public override bool OptBool(bool defaultValue) => bool.TryParse(value, out var b) ? b : defaultValue;

    /// <summary>
    /// Accepts surrounding spaces and a leading sign; "12.0" and the too large "3000000000" give
    /// the default.
    /// </summary>
    public override int OptInt(int defaultValue) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public override long OptLong(long defaultValue) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// The comma is a group separator here, so "1,5" reads as 15.
    /// </summary>
    public override float OptFloat(float defaultValue) =>
        float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public override double OptDouble(double defaultValue) =>
        double.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public override JToken Copy() => new JString(value);

    public override void Write(JWriter writer) => writer.WriteString(value);

    /// <summary>
    /// The bare text, without the quotes and escapes that the base version would write.
    /// </summary>
    public override string ToString() => value;

    /// <summary>
    /// Compares the text alone, not Name; the == operator of JToken ends up here too. The hash code
    /// must keep using the same ordinal comparison.
    /// </summary>
    public override bool Equals(object? obj) => obj is JString other && string.Equals(other.value, value, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(value);
}
