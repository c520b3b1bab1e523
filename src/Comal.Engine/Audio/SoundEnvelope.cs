namespace Comal.Engine.Audio;

/// <summary>Attack, decay and release in seconds and the sustain level (0..1) of every tone of a recipe.</summary>
public sealed class SoundEnvelope
{
    /// <summary>
    /// Seconds from silence to the peak; the synthesiser makes it at least 2 ms, since a shorter fade clicks.
    /// </summary>
    public float Attack { get; set; } = 0.005f;

    /// <summary>Seconds from the peak down to the sustain level.</summary>
    public float Decay { get; set; } = 0.05f;

    /// <summary>The level held after the decay, as a fraction of the peak (0..1).</summary>
    public float Sustain { get; set; } = 0.7f;

    /// <summary>Seconds from the sustain level to silence after the tone's held part.</summary>
    public float Release { get; set; } = 0.05f;
}
