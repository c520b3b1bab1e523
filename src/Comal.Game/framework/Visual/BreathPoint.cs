using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>A dot that breathes in and out for ever; odd and even dots breathe out of step.</summary>
public sealed class BreathPoint : Component
{
    [Serialized] public int pointIndex;
    [Serialized] public RectTransform? rectTransform;

    protected override void Start()
    {
        var rect = rectTransform ?? Transform;
        var odd = pointIndex % 2 != 0;
        rect.LocalScale = new Vector3(odd ? 1f : 0.1f);
        rect.DOScale(new Vector3(odd ? 0f : 1f), 2f).SetLoops(-1, LoopType.Yoyo);
    }
}
