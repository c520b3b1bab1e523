using Comal.Engine.Objects;

namespace Comal.Engine.Audio;

/// <summary>
/// A source on one channel of <see cref="AudioOutput.Backend"/>: a looping source plays its clip as the music
/// track, any other plays one-shots that overlap. Volume and mute are the channel's, so every source of a channel
/// shares them.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The channel this source plays on.</summary>
    [Serialized] public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>Whether <see cref="Play"/> starts the clip as the looping music track instead of a one-shot.</summary>
    [Serialized] public bool Loop { get; set; }

    /// <summary>Plays the clip when the source is first enabled.</summary>
    [Serialized] public bool PlayOnAwake { get; set; }

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The channel's volume, 0..1; setting it also changes what the channel already plays.</summary>
    [Serialized]
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            AudioOutput.Backend.SetVolume(Channel, _volume);
        }
    }

    /// <summary>Silences the channel without losing its volume.</summary>
    [Serialized]
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            AudioOutput.Backend.SetMuted(Channel, value);
        }
    }

    /// <summary>Whether the music track playing is this looping source's clip.</summary>
    public bool IsPlaying => Loop && Clip is not null && ReferenceEquals(AudioOutput.Backend.Music, Clip);

    /// <summary>Starts the clip: as the music track when looping (from the start), else once over what plays.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        if (Loop)
            AudioOutput.Backend.PlayMusic(Clip);
        else
            AudioOutput.Backend.PlayOneShot(Clip, Channel);
    }

    /// <summary>Plays a clip once on this source's channel, over whatever it already plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
            AudioOutput.Backend.PlayOneShot(clip, Channel);
    }

    /// <summary>Stops the music track when looping, else every one-shot of the channel.</summary>
    public void Stop()
    {
        if (Loop)
        {
            if (IsPlaying)
                AudioOutput.Backend.StopMusic();
        }
        else
        {
            AudioOutput.Backend.StopChannel(Channel);
        }
    }

    /// <summary>Stops; the backends keep no paused position, so the next <see cref="Play"/> starts over.</summary>
    public void Pause() => Stop();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && State == ComponentState.Awake)
            Play();
    }
}
