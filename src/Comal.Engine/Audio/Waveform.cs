namespace Comal.Engine.Audio;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>Random levels held for one cycle each, so the frequency sets how bright the noise sounds.</summary>
    Noise,
}
