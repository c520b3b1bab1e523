/*
 * Routes the As, Get and Opt accessors for int, long, float and double to four abstract
 * conversions, so a number kind only has to define those four. The stored kind never makes an
 * accessor refuse: it converts, and precision or range may be lost on the way.
 */
namespace VPlugin.Data.Json;

/// <summary>The four number kinds share their accessors: every one converts (integer kinds truncate toward zero).</summary>
public abstract class JNumber : JValue
{
    public override JType Type => JType.Number;

    protected abstract int ToInt();
    protected abstract long ToLong();
    protected abstract float ToFloat();
    protected abstract double ToDouble();

    public override int AsInt() => ToInt();
    public override long AsLong() => ToLong();
    public override float AsFloat() => ToFloat();
    public override double AsDouble() => ToDouble();

    public override int? GetInt() => ToInt();
    public override long? GetLong() => ToLong();
    public override float? GetFloat() => ToFloat();
    public override double? GetDouble() => ToDouble();

    /// <summary>
    /// The default goes unused, since a number can be converted to each of the four types.
    /// </summary>
    public override int OptInt(int defaultValue) => ToInt();
    public override long OptLong(long defaultValue) => ToLong();
    public override float OptFloat(float defaultValue) => ToFloat();
    public override double OptDouble(double defaultValue) => ToDouble();

    public override string? OptString(string? defaultValue) => ToString();
}
