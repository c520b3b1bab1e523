using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>The guide's text beside its figure, typed in character by character.</summary>
public sealed class GuideText : Component
{
    [Serialized] public Text? guideText;
    [Serialized] public GameObject? text;

    /// <summary>Types the text over <paramref name="duration"/> seconds after <paramref name="delay"/>, rich text kept whole.</summary>
    public void SetText(string value, float duration, float delay)
    {
        if (guideText is not { } label)
            return;
        Tweening.Kill(label);
        label.Content = "";
        Tweening.Text(s => label.Content = s, value, duration, richText: true, target: label).SetDelay(delay).SetUpdate(true);
    }

    public void SetTextActive() => text?.SetActive(true);

    protected override void OnDestroy()
    {
        if (guideText is not null)
            Tweening.Kill(guideText);
    }
}
