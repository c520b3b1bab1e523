using Comal.Engine.Audio;
using Comal.Engine.Diagnostics;
using Raylib_cs;

namespace Comal.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device: music as a stream fed from the rendered samples (looping without a
/// gap), one-shots through a pool of sound aliases per clip so a sound never cuts off itself. When the device
/// cannot be opened (no sound card) nothing calls into Raylib's audio again and everything is silent.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>The most copies of one clip heard at once; a further play restarts the oldest.</summary>
    public const int VoicesPerClip = 8;

    private const int StreamFrames = 4096;
    private readonly float[] _volumes = [1f, 1f, 1f];
    private readonly bool[] _muted = new bool[3];
    private readonly Dictionary<AudioClip, ClipVoices> _clips = [];
    private readonly MusicStream _music = new(StreamFrames);
    private long _plays;

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        Log.Info(IsAvailable ? "Audio: device opened" : "Audio: no audio device; the game runs silently");
    }

    public bool IsAvailable { get; }

    public AudioClip? Music => _music.Clip;

    /// <summary>Music samples handed to the device since the track started.</summary>
    public long MusicSamplesFed => _music.Fed;

    /// <summary>How many voices (sound aliases) a clip has made so far; 0 when it was never played.</summary>
    public int VoiceCount(AudioClip clip) => _clips.TryGetValue(clip, out var voices) ? voices.Voices.Count : 0;

    /// <summary>How many voices of a clip are sounding now.</summary>
    public int Playing(AudioClip clip)
    {
        if (!IsAvailable || !_clips.TryGetValue(clip, out var voices))
            return 0;
        var count = 0;
        foreach (var voice in voices.Voices)
            if (Raylib.IsSoundPlaying(voice.Sound))
                count++;
        return count;
    }

    public void PlayMusic(AudioClip clip)
    {
        if (!IsAvailable)
        {
            _music.Clip = clip;
            return;
        }
        _music.Start(clip, Effective(AudioChannel.Music));
    }

    public void StopMusic()
    {
        if (IsAvailable)
            _music.Stop();
        _music.Clip = null;
    }

    public void PlayOneShot(AudioClip clip, AudioChannel channel, float volume = 1f)
    {
        if (!IsAvailable || _muted[(int)channel] || clip.Frames == 0)
            return;
        if (!_clips.TryGetValue(clip, out var voices))
            _clips[clip] = voices = new ClipVoices(clip);
        var voice = voices.Free(VoicesPerClip);
        voice.Channel = channel;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Started = ++_plays;
        Raylib.SetSoundVolume(voice.Sound, voice.Volume * Effective(channel));
        Raylib.PlaySound(voice.Sound);
    }

    public void StopChannel(AudioChannel channel)
    {
        if (!IsAvailable)
            return;
        foreach (var voices in _clips.Values)
            foreach (var voice in voices.Voices)
                if (voice.Channel == channel)
                    Raylib.StopSound(voice.Sound);
    }

    public float GetVolume(AudioChannel channel) => _volumes[(int)channel];

    public void SetVolume(AudioChannel channel, float volume)
    {
        _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        Apply(channel);
    }

    public bool IsMuted(AudioChannel channel) => _muted[(int)channel];

    public void SetMuted(AudioChannel channel, bool muted)
    {
        _muted[(int)channel] = muted;
        Apply(channel);
    }

    public void Update()
    {
        if (IsAvailable)
            _music.Feed();
    }

    private float Effective(AudioChannel channel) => _muted[(int)channel] ? 0f : _volumes[(int)channel];

    private void Apply(AudioChannel channel)
    {
        if (!IsAvailable)
            return;
        if (channel == AudioChannel.Music)
            _music.SetVolume(Effective(channel));
        foreach (var voices in _clips.Values)
            foreach (var voice in voices.Voices)
                if (voice.Channel == channel)
                    Raylib.SetSoundVolume(voice.Sound, voice.Volume * Effective(channel));
    }

    public void Dispose()
    {
        if (!IsAvailable)
            return;
        _music.Stop();
        foreach (var voices in _clips.Values)
            voices.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
