namespace Comal.Engine.Audio;

/// <summary>Note names to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Pitches
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>Whether a note name is a rest ("-" or "rest"), which takes its beats in silence.</summary>
    public static bool IsRest(string? pitch) => pitch is "-" or "rest";

    /// <summary>The frequency of "C5", "F#4", "Bb3" (octaves 0..9), or null when the name is not a pitch.</summary>
    public static float? Frequency(string? pitch)
    {
        if (pitch is null || pitch.Length < 2 || pitch.Length > 3)
            return null;
        var letter = char.ToUpperInvariant(pitch[0]);
        if (letter is < 'A' or > 'G')
            return null;
        var semitone = Semitones[letter - 'A'];
        var rest = pitch.AsSpan(1);
        if (rest.Length == 2)
        {
            semitone += rest[0] switch { '#' => 1, 'b' => -1, _ => int.MinValue / 2 };
            rest = rest[1..];
        }
        if (semitone < -1 || rest.Length != 1 || rest[0] is < '0' or > '9')
            return null;
        var midi = (rest[0] - '0' + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
