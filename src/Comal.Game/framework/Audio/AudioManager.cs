using Comal.Engine.Objects;
using Comal.Engine.Platform;
using GameClient;

namespace UI;

/// <summary>The three players every sound goes through: music (looping), sound effects and voice.</summary>
public sealed class AudioManager : Singleton<AudioManager>, IMusicMute
{
    [Serialized] public AudioPlayer MusicPlayer = null!;
    [Serialized] public AudioPlayer SfxPlayer = null!;
    [Serialized] public AudioPlayer VoicePlayer = null!;
    [Serialized] public MultipleAudio? MultipleAudio;
    [Serialized] public List<string> MusicList = new();
    public bool musicIsOn;

    /// <summary>The music source's mute, which the ads facade holds while an ad is on screen.</summary>
    public bool MusicMute
    {
        get => MusicPlayer.Source.Mute;
        set => MusicPlayer.Source.Mute = value;
    }

    protected override void Awake()
    {
        base.Awake();
        ModAd.Music = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ModAd.Music, this))
            ModAd.Music = null;
        base.OnDestroy();
    }

    public void PlayRandomMusic()
    {
        if (MusicList.Count == 0)
            return;
        MusicPlayer.Play(MusicList[GameRandom.Range(0, MusicList.Count)]);
    }

    public void VideoPlayStart()
    {
        musicIsOn = MusicPlayer.Vol >= 1;
        if (musicIsOn)
            MusicPlayer.Vol = 0;
    }

    public void VideoPlayCancel()
    {
        if (!musicIsOn)
            return;
        MusicPlayer.Vol = 1;
        PlayRandomMusic();
    }
}
