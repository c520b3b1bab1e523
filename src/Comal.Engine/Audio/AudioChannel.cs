namespace Comal.Engine.Audio;

/// <summary>The sources the game plays through, each with its own volume and mute.</summary>
public enum AudioChannel
{
    /// <summary>Background music: one looping track at a time.</summary>
    Music,
    /// <summary>Sound effects of play and the UI.</summary>
    Effects,
    /// <summary>Spoken lines and character voices.</summary>
    Voice,
}
