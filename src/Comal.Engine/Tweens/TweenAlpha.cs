using Comal.Engine.UI;

namespace Comal.Engine.Tweens;

/// <summary>A tween component of the alpha of its object's canvas group, or else of its graphic.</summary>
public sealed class TweenAlpha : UITweener
{
    /// <summary>The alpha at the start.</summary>
    [Objects.Serialized] public float From { get; set; } = 1f;

    /// <summary>The alpha at the end.</summary>
    [Objects.Serialized] public float To { get; set; } = 1f;

    /// <summary>The alpha now; setting it applies at once, also when switched off.</summary>
    public float Value
    {
        get => GetComponent<CanvasGroup>()?.Alpha ?? GetComponent<Graphic>()?.Color.A ?? 1f;
        set
        {
            if (GetComponent<CanvasGroup>() is { } group)
                group.Alpha = value;
            else if (GetComponent<Graphic>() is { } graphic)
                graphic.Color = graphic.Color with { A = value };
        }
    }

    /// <inheritdoc/>
    protected override void OnSample(float eased) => Value = From + (To - From) * eased;
}
