/*
 * Turns a sound recipe into float samples and, as a separate step, into 16-bit ones. Render gets a
 * timeline of notes from Tones, sizes one buffer for it and has AddTone mix each sounding note in,
 * so overlapping notes add up. Held gives the loudness up to a note's release. NextNoise advances
 * one random state, which Render seeds and hands by reference from tone to tone.
 */
namespace Comal.Engine.Audio;

/// <summary>Renders sound recipes to mono PCM. Pure: the same recipe always gives the same samples.</summary>
public static class SoundSynth
{
    /// <summary>Sample frames a second of every rendered clip (44.1 kHz).</summary>
    public const int SampleRate = 44100;

    // Shorter fades than this click audibly, so every tone gets at least this much attack and release.
    private const float MinFade = 0.002f;

    /// <summary>Float samples at <see cref="SampleRate"/>, never louder than the recipe's volume.</summary>
    public static float[] Render(SoundRecipe recipe, int sampleRate = SampleRate)
    {
        if (recipe.Problem() is { } problem)
            throw new ArgumentException(problem, nameof(recipe));
        var tones = Tones(recipe);
        var release = MathF.Max(recipe.Envelope.Release, MinFade);
        var end = 0f;
        // A loop ends with its last hold, because AddTone wraps the release tail round to the
        // start; a one-shot clip needs room for the tail. A note at 1 s held 0.5 s with a 0.1 s
        // release ends at 1.5 s looped, 1.6 s otherwise.
        foreach (var (start, held, _) in tones)
            end = MathF.Max(end, recipe.Loop ? start + held : start + held + release);
        var length = Math.Max(1, (int)MathF.Ceiling(end * sampleRate));
        var samples = new float[length];
        // The low bit is forced on because xorshift can never leave a state of zero.
        var random = (uint)recipe.Seed * 2654435761u | 1u;
        // A frequency of 0 is a rest: it adds no sound, but its time already counts in the length.
        foreach (var (start, held, frequency) in tones)
            if (frequency > 0)
                AddTone(samples, recipe, (int)MathF.Round(start * sampleRate), held, frequency, sampleRate, ref random);
        // Release tails overlap the next note; scale the mix back to the recipe's peak rather than clip it.
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak > recipe.Volume && peak > 0f)
        {
            var gain = recipe.Volume / peak;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return samples;
    }

    /// <summary>16-bit samples of float ones, clamped.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private static List<(float Start, float Held, float Frequency)> Tones(SoundRecipe recipe)
    {
        var tones = new List<(float, float, float)>();
        if (recipe.Notes is null)
        {
            tones.Add((0f, recipe.Duration, recipe.Frequency));
            return tones;
        }
        // At tempo 120 a beat is 0.5 s, so a note of 2 beats holds for 1 s.
        var beat = 60f / recipe.Tempo;
        var at = 0f;
        foreach (var note in recipe.Notes)
        {
            tones.Add((at, note.Beats * beat, Pitches.Frequency(note.Pitch) ?? 0f));
            at += note.Beats * beat;
        }
        return tones;
    }

    private static void AddTone(float[] samples, SoundRecipe recipe, int first, float held, float frequency,
        int sampleRate, ref uint random)
    {
        var e = recipe.Envelope;
        var attack = MathF.Max(e.Attack, MinFade);
        var release = MathF.Max(e.Release, MinFade);
        var count = (int)MathF.Ceiling((held + release) * sampleRate);
        var phase = 0.0;
        var noise = NextNoise(ref random);
        var dt = 1f / sampleRate;
        for (var n = 0; n < count; n++)
        {
            var t = n * dt;
            // The release falls from the level reached when the hold ends, so a note held 0.05 s
            // with a 0.1 s attack fades from 0.5, not from 1.
            var envelope = t < held ? Held(t, attack, e.Decay, e.Sustain) : Held(held, attack, e.Decay, e.Sustain) * (1f - (t - held) / release);
            // An attack also starts at 0, so silence may end the tone only after the hold.
            if (envelope <= 0f && t >= held)
                break;
            // The sweep is in semitones, complete at the end of the hold and kept through the
            // release: 12 doubles the frequency.
            var sweep = recipe.Sweep == 0f ? 1f : MathF.Pow(2f, recipe.Sweep * MathF.Min(t / MathF.Max(held, dt), 1f) / 12f);
            var value = recipe.Waveform switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
                Waveform.Saw => (float)(2 * phase - 1),
                _ => noise,
            };
            var index = first + n;
            if (index >= samples.Length)
            {
                if (!recipe.Loop)
                    break;
                index %= samples.Length;
            }
            samples[index] += value * envelope * recipe.Volume;
            // Adding up the phase sample by sample keeps the wave continuous while the sweep
            // changes its frequency.
            phase += frequency * sweep * dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                noise = NextNoise(ref random);
            }
        }
    }

    private static float Held(float t, float attack, float decay, float sustain)
    {
        // The attack is at least MinFade, so this cannot divide by zero; a decay of 0 goes
        // straight to sustain.
        if (t < attack)
            return t / attack;
        t -= attack;
        return t < decay ? 1f - (1f - sustain) * (t / decay) : sustain;
    }

    // xorshift32: deterministic and cheap.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
