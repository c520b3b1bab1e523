/*
 * Renders sound recipes to float samples and checks their length, loudness, pitch and
 * repeatability, then the 16-bit conversion, the recipe errors, the pitch names and the clip
 * loader. Recipes come either from JSON fixtures, read through Recipe, or from objects built in
 * the test. Rendering needs no audio device or test world, so the tests work directly on the
 * returned arrays.
 */
using Comal.Engine.Audio;
using Comal.Engine.Resources;

namespace Comal.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Fixtures are looked up beside the test binaries, so they have to be copied to the output
    /// folder.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Audio", name + ".sfx.json");

    private static SoundRecipe Recipe(string name) => SoundRecipe.Parse(Fixture(name), File.ReadAllText(Fixture(name)));

    /// <summary>
    /// The fanfare is 3.25 beats at 180 a minute plus a 0.15 s release, about 1.233 s. The loop is
    /// exactly 4 beats of 0.5 s, as its release adds no length.
    /// </summary>
    [Theory]
    [InlineData("coin", 0.08 + 0.12, 0.4)]
    [InlineData("fanfare", 3.25 * 60 / 180 + 0.15, 0.7)]
    [InlineData("loop", 4 * 0.5, 0.5)]
    public void Rendered_length_and_peak_follow_the_recipe(string name, double seconds, double volume)
    {
        var samples = SoundSynth.Render(Recipe(name));

        // The tolerance is two samples, which leaves room for rounding note lengths to whole
        // samples.
        Assert.Equal(seconds * SoundSynth.SampleRate, samples.Length, 2.0);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, volume * 0.9, volume + 1e-4);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_starts_and_ends_in_silence_within_range(Waveform waveform)
    {
        // Attack and release are zero, so the envelope asks for no fade; the quiet first and last
        // samples must come from the renderer itself.
        var recipe = new SoundRecipe { Waveform = waveform, Frequency = 300, Duration = 0.1f, Sweep = -12, Volume = 1f,
            Envelope = new SoundEnvelope { Attack = 0, Decay = 0.02f, Sustain = 0.8f, Release = 0 } };
        var samples = SoundSynth.Render(recipe);

        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"ends at {samples[^1]}");
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Without this check an all-silent result would pass the three above.
        Assert.True(samples.Max(MathF.Abs) > 0.5f, "the tone is heard");
    }

    [Fact]
    public void Rendering_is_deterministic_and_the_noise_seed_matters()
    {
        var noise = new SoundRecipe { Waveform = Waveform.Noise, Frequency = 4000, Duration = 0.05f };
        Assert.Equal(SoundSynth.Render(noise), SoundSynth.Render(noise));
        Assert.Equal(SoundSynth.Render(Recipe("fanfare")), SoundSynth.Render(Recipe("fanfare")));
        // Only the seed differs from the first recipe, which keeps the default seed.
        var other = new SoundRecipe { Waveform = Waveform.Noise, Frequency = 4000, Duration = 0.05f, Seed = 2 };
        Assert.NotEqual(SoundSynth.Render(noise), SoundSynth.Render(other));
    }

    [Fact]
    public void A_rest_is_silent_and_a_pitch_sweep_raises_the_frequency()
    {
        var fanfare = SoundSynth.Render(Recipe("fanfare"));
        // The rest runs from 1.5 to 1.75 beats at 180 a minute; the G's release fades in the first 0.15 s.
        var restStart = (int)((0.5 + 0.15 + 0.01) * SoundSynth.SampleRate);
        var restEnd = (int)(1.75 * 60 / 180 * SoundSynth.SampleRate);
        for (var i = restStart; i < restEnd; i++)
            Assert.Equal(0f, fanfare[i]);

        // A sweep of 12 is an octave, so the tone climbs from 200 Hz to 400 Hz over the second.
        // The first tenth averages about 207 Hz and the last about 386 Hz.
        var rising = SoundSynth.Render(new SoundRecipe { Frequency = 200, Duration = 1f, Sweep = 12, Volume = 1 });
        // A wave crosses zero twice per cycle, so crossings divided by 0.1 s and by 2 give hertz;
        // 41 crossings mean 205 Hz.
        Assert.InRange(Crossings(rising, 0.0, 0.1) / 0.1 / 2, 195, 215);
        Assert.InRange(Crossings(rising, 0.9, 1.0) / 0.1 / 2, 380, 400);
    }

    [Fact]
    public void A_loop_wraps_its_release_to_the_start_so_it_joins_without_a_click()
    {
        var loop = SoundSynth.Render(Recipe("loop"));
        // The last note's release sounds at the start, over the first note's attack.
        Assert.True(MathF.Abs(loop[10]) > 0.01f);
        // When the clip repeats, the last sample is followed by the first, so a large jump between
        // them would be heard as a click.
        Assert.True(MathF.Abs(loop[^1] - loop[0]) < 0.05f);
    }

    [Fact]
    public void Pcm16_is_the_float_samples_scaled_and_clamped()
    {
        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // rounded to 16384, and 3 is clamped to full scale.
        Assert.Equal([0, 32767, -32767, 16384, 32767], SoundSynth.ToPcm16([0f, 1f, -1f, 0.5f, 3f]));
    }

    /// <summary>
    /// Unknown members such as "volum" are errors instead of being ignored. At tempo 1 a beat lasts
    /// a minute, so 500 beats are 30000 s and too long.
    /// </summary>
    [Theory]
    [InlineData("{ \"volume\": 2 }", "volume")]
    [InlineData("{ \"frequency\": 0 }", "frequency")]
    [InlineData("{ \"duration\": 1000 }", "duration")]
    [InlineData("{ \"waveform\": \"organ\" }", "")]
    [InlineData("{ \"volum\": 0.5 }", "volum")]
    [InlineData("{ \"notes\": [ { \"pitch\": \"H4\", \"beats\": 1 } ] }", "H4")]
    [InlineData("{ \"notes\": [ { \"pitch\": \"C4\", \"beats\": 0 } ] }", "beats")]
    [InlineData("{ \"tempo\": 1, \"notes\": [ { \"pitch\": \"C4\", \"beats\": 500 } ] }", "longer")]
    [InlineData("{ \"envelope\": { \"sustain\": 1.5 } }", "sustain")]
    [InlineData("[1, 2]", "")]
    public void Bad_recipes_are_errors_naming_the_file(string json, string problem)
    {
        var error = Assert.Throws<AssetException>(() => SoundRecipe.Parse("Audio/bad.sfx.json", json));
        Assert.Equal("Audio/bad.sfx.json", error.File);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4: C4 lies nine below, 440 * 2^(-9/12) = 261.63.
    /// Lower-case letters are accepted too.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("F#4", 369.99)]
    [InlineData("Bb3", 233.08)]
    [InlineData("c5", 523.25)]
    public void Pitch_names_give_equal_tempered_frequencies(string pitch, double hertz)
    {
        Assert.Equal(hertz, Pitches.Frequency(pitch)!.Value, 0.01);
    }

    [Fact]
    public void The_loader_renders_a_clip_named_by_its_path()
    {
        var clip = (AudioClip)AudioClip.Loader.Read("Audio/loop", Fixture("loop"));

        Assert.Equal("loop", clip.Name);
        Assert.True(clip.Loop);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(2f, clip.Length, 3);
        Assert.Equal(typeof(AudioClip), AudioClip.Loader.Type);
        Assert.Equal([".sfx.json"], AudioClip.Loader.Endings);
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples in a span given in seconds. Zero counts as
    /// positive, and starting one sample in keeps i - 1 inside the array when the span begins at 0.
    /// </summary>
    private static int Crossings(float[] samples, double from, double to)
    {
        var count = 0;
        for (var i = (int)(from * SoundSynth.SampleRate) + 1; i < (int)(to * SoundSynth.SampleRate); i++)
            if (samples[i - 1] < 0 != samples[i] < 0)
                count++;
        return count;
    }
}
