namespace Comal.Engine.Audio;

/// <summary>The backend of headless runs and machines without a sound device: keeps the settings, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly float[] _volumes = [1f, 1f, 1f];
    private readonly bool[] _muted = new bool[3];

    public bool IsAvailable => false;

    public AudioClip? Music { get; private set; }

    public void PlayMusic(AudioClip clip) => Music = clip;

    public void StopMusic() => Music = null;

    public void PlayOneShot(AudioClip clip, AudioChannel channel, float volume = 1f)
    {
    }

    public void StopChannel(AudioChannel channel)
    {
    }

    public float GetVolume(AudioChannel channel) => _volumes[(int)channel];

    public void SetVolume(AudioChannel channel, float volume) => _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);

    public bool IsMuted(AudioChannel channel) => _muted[(int)channel];

    public void SetMuted(AudioChannel channel, bool muted) => _muted[(int)channel] = muted;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
