using Comal.Engine.Objects;
using VUI;

/// <summary>Fades the screen in from black when its dialog is shown, or only when it is uncovered again.</summary>
public sealed class UIFadeIn : UIBehaviour
{
    [Serialized] public bool onlyOnResume;

    public override void OnUIShow(object?[] args)
    {
        if (!onlyOnResume)
            Black.FadeIn(0.5f, null);
    }

    public override void OnUIResume(bool fromCover)
    {
        if (fromCover)
            Black.FadeIn(0.5f, null);
    }
}
