namespace Comal.Engine.Effects;

/// <summary>A start value: a constant, or drawn uniformly between two values. Templates write 3 or [2, 4].</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant value.</summary>
    public FloatRange(float value) : this(value, value)
    {
    }

    /// <summary>Whether both ends are the same, so no random number needs drawing.</summary>
    public bool IsConstant => Min == Max;

    /// <summary>The value at a fraction 0..1 of the way from Min to Max.</summary>
    public float Lerp(float u) => Min + (Max - Min) * u;
}
