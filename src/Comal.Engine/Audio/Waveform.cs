namespace Comal.Engine.Audio;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    /// <summary>A pure tone, the softest.</summary>
    Sine,
    /// <summary>A hollow, buzzy tone; odd harmonics only.</summary>
    Square,
    /// <summary>Between sine and square in brightness.</summary>
    Triangle,
    /// <summary>A bright, brassy tone with every harmonic.</summary>
    Saw,
    /// <summary>Random levels held for one cycle each, so the frequency sets how bright the noise sounds.</summary>
    Noise,
}
