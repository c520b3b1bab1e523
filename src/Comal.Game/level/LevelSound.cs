using Comal.Engine.Audio;
using Comal.Engine.Resources;

/// <summary>Plays the level's sounds and music by path; a clip that is not there plays nothing.</summary>
public static class LevelSound
{
    public static void Sfx(string path)
    {
        var clip = Assets.Load<AudioClip>(path);
        if (clip is not null)
            AudioOutput.Backend.PlayOneShot(clip, AudioChannel.Effects);
    }

    public static void Music(string path)
    {
        var clip = Assets.Load<AudioClip>(path);
        if (clip is not null)
            AudioOutput.Backend.PlayMusic(clip);
    }
}
