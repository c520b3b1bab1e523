/*
 * Holds a double as an immutable number token and supplies the conversions that JNumber's
 * accessors call. The reader creates it only when a real number overflows single precision, such
 * as 1e39.
 */
using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON number with a fraction or exponent beyond the single-precision range.</summary>
public sealed class JDouble : JNumber
{
    public readonly double value;

    public JDouble(double value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => (int)value;
    protected override long ToLong() => (long)value;
    /// <summary>
    /// Magnitudes beyond the float range become infinity here, so 1e39 has to be read as a double.
    /// </summary>
    protected override float ToFloat() => (float)value;
    protected override double ToDouble() => value;

    public override JToken Copy() => new JDouble(value);

    public override void Write(JWriter writer) => writer.WriteDouble(value);

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Equals on the doubles, unlike ==, treats NaN as equal to itself, which agrees with
    /// GetHashCode.
    /// </summary>
    public override bool Equals(object? obj) => obj is JDouble other && other.value.Equals(value);

    public override int GetHashCode() => value.GetHashCode();
}
