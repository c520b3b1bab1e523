using Comal.Engine.Resources;

namespace Comal.Engine.Audio;

/// <summary>Rendered sound: interleaved float samples with their rate and channel count, made from a recipe at load.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps rendered samples; throws for a sample rate or channel count that is not positive.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate, int channels = 1, bool loop = false)
    {
        if (sampleRate <= 0 || channels <= 0)
            throw new ArgumentOutOfRangeException(sampleRate <= 0 ? nameof(sampleRate) : nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Loop = loop;
    }

    /// <summary>The last segment of the path the clip was loaded by ("kao2").</summary>
    public string Name { get; }

    /// <summary>Samples in -1..1, channels interleaved.</summary>
    public float[] Samples { get; }

    /// <summary>Sample frames a second, 44100 for synthesised clips.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved channels: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Whether the clip is music that plays round and round.</summary>
    public bool Loop { get; }

    /// <summary>
    /// Sample frames, one sample per channel each; the length in seconds is this over <see cref="SampleRate"/>.
    /// </summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Renders a recipe into a clip.</summary>
    public static AudioClip FromRecipe(string name, SoundRecipe recipe) =>
        new(name, SoundSynth.Render(recipe), SoundSynth.SampleRate, 1, recipe.Loop);

    /// <summary>The loader for "Audio/..." paths: resources/Audio/name.sfx.json, rendered when loaded.</summary>
    public static AssetLoader Loader { get; } = new(typeof(AudioClip), [".sfx.json"], (path, file) =>
        FromRecipe(path[(path.LastIndexOf('/') + 1)..], SoundRecipe.Parse(file, File.ReadAllText(file))));

    /// <inheritdoc/>
    public override string ToString() => Name;
}
