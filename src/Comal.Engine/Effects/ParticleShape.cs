namespace Comal.Engine.Effects;

/// <summary>Where particles are born and which way they start moving, in the system's own space (y up).</summary>
public enum ParticleShape
{
    /// <summary>At the pivot, in a random direction.</summary>
    Point,

    /// <summary>Anywhere in a disc of <see cref="ParticleSystem.ShapeRadius"/>, moving away from its centre.</summary>
    Circle,

    /// <summary>On a base line of half-width <see cref="ParticleSystem.ShapeRadius"/>, moving up within <see cref="ParticleSystem.ConeAngle"/> of the y axis.</summary>
    Cone,

    /// <summary>Anywhere in a rectangle of <see cref="ParticleSystem.ShapeSize"/> centred on the pivot, moving up.</summary>
    Rectangle,
}
