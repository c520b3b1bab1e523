/*
 * Holds a 32-bit integer as an immutable number token and supplies the conversions behind
 * JNumber's accessors. The reader chooses it whenever an integer without point or exponent fits in
 * an int.
 */
using System.Globalization;

namespace VPlugin.Data.Json;

/// <summary>A JSON number without a fraction or exponent that fits 32 bits.</summary>
public sealed class JInt : JNumber
{
    public readonly int value;

    public JInt(int value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => value;
    protected override long ToLong() => value;
    /// <summary>
    /// Above 16777216 a float cannot hold each integer, so 16777217 reads as 16777216; the long and
    /// double conversions are exact.
    /// </summary>
    protected override float ToFloat() => value;
    protected override double ToDouble() => value;

    public override JToken Copy() => new JInt(value);

    public override void Write(JWriter writer) => writer.WriteNumber(value);

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public override bool Equals(object? obj) => obj is JInt other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();
}
