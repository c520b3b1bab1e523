namespace GameClient;

/// <summary>The music source's mute, as the ads facade silences it while an ad is on screen.</summary>
public interface IMusicMute
{
    bool MusicMute { get; set; }
}
