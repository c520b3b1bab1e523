namespace Comal.Engine.Audio;

/// <summary>
/// Plays clips: one looping music track, and one-shots that overlap (a sound never cuts off the same sound
/// still playing). Without an audio device every call is accepted and nothing is heard.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound is actually heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a music track (looping when the clip loops), replacing the one playing.</summary>
    void PlayMusic(AudioClip clip);

    /// <summary>Stops the music track; nothing happens when none plays.</summary>
    void StopMusic();

    /// <summary>The music track playing, or null.</summary>
    AudioClip? Music { get; }

    /// <summary>Plays a clip once on a channel at a volume (0..1) on top of the channel's own volume.</summary>
    void PlayOneShot(AudioClip clip, AudioChannel channel, float volume = 1f);

    /// <summary>Stops every one-shot of a channel.</summary>
    void StopChannel(AudioChannel channel);

    /// <summary>A channel's volume, 0..1; 1 until set.</summary>
    float GetVolume(AudioChannel channel);

    /// <summary>Sets a channel's volume (0..1), also for what it is already playing.</summary>
    void SetVolume(AudioChannel channel, float volume);

    /// <summary>Whether a channel is muted; its volume is kept for when it is unmuted.</summary>
    bool IsMuted(AudioChannel channel);

    /// <summary>Mutes or unmutes a channel, also what it is already playing; unmuting restores its volume.</summary>
    void SetMuted(AudioChannel channel, bool muted);

    /// <summary>Called once a frame: keeps the music stream fed.</summary>
    void Update();
}
