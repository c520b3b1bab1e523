/*
 * Holds a float as an immutable number token and supplies the conversions behind JNumber's
 * accessors. The reader picks it for a number with a point or exponent that stays finite in single
 * precision.
 */
using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON number with a fraction or exponent, held in single precision.</summary>
public sealed class JFloat : JNumber
{
    public readonly float value;

    public JFloat(float value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => (int)value;
    protected override long ToLong() => (long)value;
    protected override float ToFloat() => value;
    /// <summary>
    /// Widening is exact but restores no lost digits: 0.1 held as a float reads back as about
    /// 0.10000000149.
    /// </summary>
    protected override double ToDouble() => value;

    public override JToken Copy() => new JFloat(value);

    public override void Write(JWriter writer) => writer.WriteFloat(value);

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only another JFloat can match, so the tokens for 1.0 and 1 differ.
    /// </summary>
    public override bool Equals(object? obj) => obj is JFloat other && other.value.Equals(value);

    public override int GetHashCode() => value.GetHashCode();
}
