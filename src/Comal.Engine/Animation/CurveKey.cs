namespace Comal.Engine.Animation;

/// <summary>One key of a <see cref="Curve"/>: a value at a time and how the curve leaves it towards the next key.</summary>
public readonly record struct CurveKey(float Time, float Value, Interpolation Interpolation = Interpolation.Linear);
