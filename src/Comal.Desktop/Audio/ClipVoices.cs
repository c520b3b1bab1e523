using Comal.Engine.Audio;
using Raylib_cs;

namespace Comal.Desktop.Audio;

/// <summary>One clip loaded as a Raylib sound, and the aliases of it that play at the same time.</summary>
internal sealed class ClipVoices : IDisposable
{
    private readonly Sound _source;

    public unsafe ClipVoices(AudioClip clip)
    {
        var pcm = SoundSynth.ToPcm16(clip.Samples);
        fixed (short* data = pcm)
        {
            // Raylib copies the samples into the device's format, so pinned managed memory is enough here.
            var wave = new Wave
            {
                Data = data,
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
            };
            _source = Raylib.LoadSoundFromWave(wave);
        }
        Voices.Add(new Voice(_source));
    }

    public List<Voice> Voices { get; } = [];

    /// <summary>A voice that is silent now: an idle one, a new alias, or (at the limit) the oldest, stopped.</summary>
    public Voice Free(int limit)
    {
        Voice? oldest = null;
        foreach (var voice in Voices)
        {
            if (!Raylib.IsSoundPlaying(voice.Sound))
                return voice;
            if (oldest is null || voice.Started < oldest.Started)
                oldest = voice;
        }
        if (Voices.Count < limit)
        {
            var alias = new Voice(Raylib.LoadSoundAlias(_source));
            Voices.Add(alias);
            return alias;
        }
        Raylib.StopSound(oldest!.Sound);
        return oldest;
    }

    public void Dispose()
    {
        for (var i = 1; i < Voices.Count; i++)
            Raylib.UnloadSoundAlias(Voices[i].Sound);
        Raylib.UnloadSound(_source);
        Voices.Clear();
    }

    internal sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public AudioChannel Channel { get; set; }

        public float Volume { get; set; } = 1f;

        public long Started { get; set; }
    }
}
