namespace Comal.Engine.Effects;

/// <summary>Where particles live once born.</summary>
public enum SimulationSpace
{
    /// <summary>Relative to the system's transform: they move, turn and scale with it.</summary>
    Local,

    /// <summary>In world units: moving the system leaves the born particles behind.</summary>
    World,
}
