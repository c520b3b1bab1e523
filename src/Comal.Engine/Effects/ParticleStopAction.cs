namespace Comal.Engine.Effects;

/// <summary>What a system does once it stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing: the system stays, ready to play again.</summary>
    None,

    /// <summary>Destroys the system's object: for one-shot copies that are left to play out.</summary>
    Destroy,
}
