using UI;

/// <summary>The level's sounds on the scene's audio players; silent where no player exists.</summary>
public static class LevelSound
{
    public static void Sfx(string path) => AudioManager.Ins?.SfxPlayer?.Play(path);

    public static void Voice(string path) => AudioManager.Ins?.VoicePlayer?.Play(path);

    public static void Music(string path) => AudioManager.Ins?.MusicPlayer?.Play(path);
}
