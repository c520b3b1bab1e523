namespace Comal.Engine.Animation;

/// <summary>How a <see cref="Curve"/> moves from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>A straight line between the two values.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key (steps, booleans, sprites).</summary>
    Constant,

    /// <summary>A cubic through the neighbouring keys, flat at the first and last key.</summary>
    Smooth,
}
