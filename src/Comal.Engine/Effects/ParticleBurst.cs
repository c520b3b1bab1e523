namespace Comal.Engine.Effects;

/// <summary>A number of particles born at once, at a time into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
