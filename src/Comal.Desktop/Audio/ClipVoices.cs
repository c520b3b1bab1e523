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
        var index = Choose(Voices, limit, static v => Raylib.IsSoundPlaying(v.Sound));
        if (index == Voices.Count)
        {
            var alias = new Voice(Raylib.LoadSoundAlias(_source));
            Voices.Add(alias);
            return alias;
        }
        var voice = Voices[index];
        if (Raylib.IsSoundPlaying(voice.Sound))
            Raylib.StopSound(voice.Sound);
        return voice;
    }

    /// <summary>
    /// The voice a new play takes: the first that is not playing; else, below the limit, a new one (the index past
    /// the last); else the one started longest ago.
    /// </summary>
    internal static int Choose(IReadOnlyList<Voice> voices, int limit, Func<Voice, bool> playing)
    {
        var oldest = -1;
        for (var i = 0; i < voices.Count; i++)
        {
            if (!playing(voices[i]))
                return i;
            if (oldest < 0 || voices[i].Started < voices[oldest].Started)
                oldest = i;
        }
        return voices.Count < limit || oldest < 0 ? voices.Count : oldest;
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
