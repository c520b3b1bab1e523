using Comal.Engine.Audio;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Resources;

namespace UI;

/// <summary>
/// One of the audio manager's players over the audio source of its object. Its volume lives in the plain
/// preferences under its own key, so the settings' switches survive restarts; a muted player starts nothing.
/// </summary>
public sealed class AudioPlayer : Component
{
    [Serialized] public string saveKey = "Vol";
    [Serialized] public float defalutVol = 1f;
    private float _vol;
    private AudioSource _source = null!;

    public AudioSource Source => _source;

    /// <summary>The volume 0..1; setting it applies it and stores it at once.</summary>
    public float Vol
    {
        get => _vol;
        set
        {
            _vol = value;
            _source.Volume = value;
            PlayerPrefs.SetFloat(saveKey, value);
        }
    }

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? throw new InvalidOperationException($"{Name} has an audio player but no audio source");
        _vol = PlayerPrefs.HasKey(saveKey) ? PlayerPrefs.GetFloat(saveKey, defalutVol) : defalutVol;
        _source.Volume = _vol;
    }

    /// <summary>Plays the clip at a resource path ("Audio/btndown"); a path without a clip plays nothing.</summary>
    public void Play(string clipPath) => Play(Assets.Load<AudioClip>(clipPath));

    /// <summary>The music player restarts with the clip; the others play it once over what they play.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip is null || !(_vol > 0))
            return;
        if (_source.Loop)
        {
            _source.Stop();
            _source.Clip = clip;
            _source.Play();
        }
        else
        {
            _source.PlayOneShot(clip);
        }
    }

    public void Stop() => _source.Stop();

    public void Pause() => _source.Pause();
}
