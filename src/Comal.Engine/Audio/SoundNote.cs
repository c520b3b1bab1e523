namespace Comal.Engine.Audio;

/// <summary>One step of a tune: a pitch name ("C5", "F#4", "Bb3") or "-" for a rest, held for some beats.</summary>
public sealed class SoundNote
{
    public string Pitch { get; set; } = "-";

    public float Beats { get; set; } = 1f;
}
