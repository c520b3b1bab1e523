/*
 * Holds a 64-bit integer as an immutable number token and supplies the conversions behind
 * JNumber's accessors. The reader creates it only for integers outside the int range.
 */
using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON integer beyond 32 bits.</summary>
public sealed class JLong : JNumber
{
    public readonly long value;

    public JLong(long value) => this.value = value;

    public override object Value => value;

    /// <summary>
    /// In C#'s default unchecked context this keeps the low 32 bits: 4294967297 becomes 1.
    /// </summary>
    protected override int ToInt() => (int)value;
    protected override long ToLong() => value;
    protected override float ToFloat() => value;
    /// <summary>
    /// Exact up to 2^53 in magnitude; larger values may be rounded.
    /// </summary>
    protected override double ToDouble() => value;

    public override JToken Copy() => new JLong(value);

    public override void Write(JWriter writer) => writer.WriteNumber(value);

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public override bool Equals(object? obj) => obj is JLong other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();
}
