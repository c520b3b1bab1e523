using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

namespace UI;

/// <summary>Plays a click sound on the sound-effect player when its object is clicked.</summary>
public sealed class AutoAudioBtn : Component, IPointerClickHandler
{
    [Serialized] public string AudioClipPath = "Audio/btndown";

    public void OnPointerClick(PointerEventData eventData) => AudioManager.Ins?.SfxPlayer.Play(AudioClipPath);
}
