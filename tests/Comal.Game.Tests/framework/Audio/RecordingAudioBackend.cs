/*
 * Serves the audio tests as output: play and channel-stop requests are appended to Played in call
 * order, while the current track, volumes and mute flags live in an inner SilentAudioBackend, from
 * which tests read them back.
 */
using Comal.Engine.Audio;

namespace Comal.Game.Tests.framework.Audio;

/// <summary>A silent backend that writes down what it was asked to play.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _inner = new();

    public List<string> Played { get; } = new();

    public bool IsAvailable => false;

    public AudioClip? Music => _inner.Music;

    public void PlayMusic(AudioClip clip)
    {
        Played.Add("music:" + clip.Name);
        _inner.PlayMusic(clip);
    }

    public void StopMusic() => _inner.StopMusic();

    /// <summary>
    /// The whole entry is lowered, so FoodClick on Effects becomes effects:foodclick. The
    /// one-shot's own volume is not written down.
    /// </summary>
    public void PlayOneShot(AudioClip clip, AudioChannel channel, float volume = 1) => Played.Add($"{channel}:{clip.Name}".ToLowerInvariant());

    public void StopChannel(AudioChannel channel) => Played.Add($"stop:{channel}".ToLowerInvariant());

    public float GetVolume(AudioChannel channel) => _inner.GetVolume(channel);

    public void SetVolume(AudioChannel channel, float volume) => _inner.SetVolume(channel, volume);

    public bool IsMuted(AudioChannel channel) => _inner.IsMuted(channel);

    public void SetMuted(AudioChannel channel, bool muted) => _inner.SetMuted(channel, muted);

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
