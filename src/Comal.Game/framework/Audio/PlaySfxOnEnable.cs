using Comal.Engine.Objects;

namespace UI;

/// <summary>Plays its sound on the sound-effect player each time it is enabled, the first showing included.</summary>
public sealed class PlaySfxOnEnable : Component
{
    [Serialized] public string clip = "";

    protected override void OnEnable() => AudioManager.Ins?.SfxPlayer.Play(clip);
}
