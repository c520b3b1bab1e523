namespace Comal.Engine.Audio;

/// <summary>One step of a tune: a pitch name ("C5", "F#4", "Bb3") or "-" for a rest, held for some beats.</summary>
public sealed class SoundNote
{
    /// <summary>The pitch name ("C5", "F#4", "Bb3"), or "-" for a rest. Default a rest.</summary>
    public string Pitch { get; set; } = "-";

    /// <summary>How long the note lasts, in beats of the recipe's tempo. Default 1.</summary>
    public float Beats { get; set; } = 1f;
}
