namespace Comal.Engine.Audio;

/// <summary>The audio backend in use; silent until the desktop host installs a real one.</summary>
public static class AudioOutput
{
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();
}
