namespace Comal.Engine.Audio;

/// <summary>Attack, decay and release in seconds and the sustain level (0..1) of every tone of a recipe.</summary>
public sealed class SoundEnvelope
{
    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; } = 0.05f;

    public float Sustain { get; set; } = 0.7f;

    public float Release { get; set; } = 0.05f;
}
