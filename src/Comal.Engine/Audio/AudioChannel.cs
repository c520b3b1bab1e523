namespace Comal.Engine.Audio;

/// <summary>The sources the game plays through, each with its own volume and mute.</summary>
public enum AudioChannel
{
    Music,
    Effects,
    Voice,
}
