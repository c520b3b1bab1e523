using System.Text.Json;
using System.Text.Json.Serialization;
using Comal.Engine.Resources;

namespace Comal.Engine.Audio;

/// <summary>
/// How a sound is made ("Audio/name.sfx.json"): a waveform under an envelope, one tone of a frequency and
/// duration, or a tune of notes at a tempo; each tone's pitch can sweep by some semitones. Music loops.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>The longest sound a recipe may make, so a typo cannot ask for gigabytes of samples.</summary>
    public const float MaxSeconds = 120f;

    /// <summary>The oscillator's shape; sine by default.</summary>
    public Waveform Waveform { get; set; } = Waveform.Sine;

    /// <summary>Frequency in hertz of the single tone (when there are no notes).</summary>
    public float Frequency { get; set; } = 440f;

    /// <summary>Seconds the single tone is held before its release.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Semitones the pitch moves over each tone's held part (negative falls).</summary>
    public float Sweep { get; set; }

    /// <summary>The envelope every tone is shaped by.</summary>
    public SoundEnvelope Envelope { get; set; } = new();

    /// <summary>Peak level, 0..1.</summary>
    public float Volume { get; set; } = 0.5f;

    /// <summary>Beats a minute for <see cref="Notes"/>.</summary>
    public float Tempo { get; set; } = 120f;

    /// <summary>
    /// The tune, played at <see cref="Tempo"/>; null or empty makes the single tone of <see cref="Frequency"/> instead.
    /// </summary>
    public SoundNote[]? Notes { get; set; }

    /// <summary>Music loops: its length is the tune's length and release tails wrap round to the start.</summary>
    public bool Loop { get; set; }

    /// <summary>Seed of the noise waveform, so a noise sound is the same every time.</summary>
    public int Seed { get; set; } = 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>Reads and checks a recipe; every problem is an <see cref="AssetException"/> naming the file.</summary>
    public static SoundRecipe Parse(string file, string json)
    {
        SoundRecipe recipe;
        try
        {
            recipe = JsonSerializer.Deserialize<SoundRecipe>(json, Options) ?? throw new AssetException(file, "the file holds null");
        }
        catch (JsonException e)
        {
            throw new AssetException(file, e.Message);
        }
        var problem = recipe.Problem();
        return problem is null ? recipe : throw new AssetException(file, problem);
    }

    /// <summary>What is wrong with the recipe, or null when it can be played.</summary>
    public string? Problem()
    {
        var e = Envelope;
        if (e is null)
            return "envelope is null";
        if (!InRange(e.Attack, 0, 10) || !InRange(e.Decay, 0, 10) || !InRange(e.Release, 0, 10) || !InRange(e.Sustain, 0, 1))
            return "envelope times must be 0..10 seconds and sustain 0..1";
        if (!InRange(Volume, 0, 1))
            return $"volume {Volume} is not within 0..1";
        if (!InRange(Sweep, -48, 48))
            return $"sweep {Sweep} is not within -48..48 semitones";
        if (Notes is null)
        {
            if (!InRange(Frequency, 1, 20000))
                return $"frequency {Frequency} is not within 1..20000 Hz";
            if (!InRange(Duration, 0, MaxSeconds))
                return $"duration {Duration} is not within 0..{MaxSeconds} seconds";
            return null;
        }
        if (!InRange(Tempo, 1, 1000))
            return $"tempo {Tempo} is not within 1..1000 beats a minute";
        var seconds = 0f;
        foreach (var note in Notes)
        {
            if (note is null || !InRange(note.Beats, 0.001f, 1000))
                return "every note needs beats within 0.001..1000";
            if (Pitches.Frequency(note.Pitch) is null && !Pitches.IsRest(note.Pitch))
                return $"\"{note.Pitch}\" is not a pitch (like C5, F#4, Bb3) or a rest (-)";
            seconds += note.Beats * 60f / Tempo;
        }
        return seconds > MaxSeconds ? $"the tune lasts {seconds:0.#} seconds, longer than {MaxSeconds}" : null;
    }

    private static bool InRange(float value, float low, float high) => value >= low && value <= high;
}
