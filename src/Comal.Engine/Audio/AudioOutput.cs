using Comal.Engine.Hosting;

namespace Comal.Engine.Audio;

/// <summary>The audio backend of the current host; silent until the desktop host installs a real one.</summary>
public static class AudioOutput
{
    private static IAudioBackend _process = new SilentAudioBackend();

    /// <summary>
    /// The backend of the current host, or of the process outside any host; setting it replaces that one.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => EngineHost.CurrentOrNull?.Audio ?? _process;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineHost.CurrentOrNull is { } host)
                host.Audio = value;
            else
                _process = value;
        }
    }
}
