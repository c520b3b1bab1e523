using System.Numerics;
using Comal.Engine.Rendering;

namespace Comal.Engine.Effects;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space: relative to the system's
/// pivot for <see cref="SimulationSpace.Local"/>, world units for <see cref="SimulationSpace.World"/>.
/// </summary>
public struct Particle
{
    /// <summary>Where the particle is, in reference pixels of the simulation space.</summary>
    public Vector2 Position;
    /// <summary>Reference pixels per second in the simulation space; gravity changes it each step.</summary>
    public Vector2 Velocity;

    /// <summary>Current width and height in reference pixels: the start size times the size-over-lifetime curve.</summary>
    public float Size;

    /// <summary>The size given at birth, before the size-over-lifetime curve.</summary>
    public float StartSize;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Current tint: the start colour times the colour-over-lifetime gradient.</summary>
    public Color Color;

    /// <summary>The colour given at birth, before the colour-over-lifetime gradient.</summary>
    public Color StartColor;

    /// <summary>Seconds since the particle was born.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>Age as a fraction of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
