namespace Comal.Engine.Audio;

/// <summary>The backend of headless runs and machines without a sound device: keeps the settings, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly float[] _volumes = [1f, 1f, 1f];
    private readonly bool[] _muted = new bool[3];

    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <inheritdoc/>
    public AudioClip? Music { get; private set; }

    /// <inheritdoc/>
    public void PlayMusic(AudioClip clip) => Music = clip;

    /// <inheritdoc/>
    public void StopMusic() => Music = null;

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, AudioChannel channel, float volume = 1f)
    {
    }

    /// <inheritdoc/>
    public void StopChannel(AudioChannel channel)
    {
    }

    /// <inheritdoc/>
    public float GetVolume(AudioChannel channel) => _volumes[(int)channel];

    /// <inheritdoc/>
    public void SetVolume(AudioChannel channel, float volume) => _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);

    /// <inheritdoc/>
    public bool IsMuted(AudioChannel channel) => _muted[(int)channel];

    /// <inheritdoc/>
    public void SetMuted(AudioChannel channel, bool muted) => _muted[(int)channel] = muted;

    /// <inheritdoc/>
    public void Update()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
