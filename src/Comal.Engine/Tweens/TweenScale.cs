using System.Numerics;

namespace Comal.Engine.Tweens;

/// <summary>A tween component of its object's local scale.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>The scale at the start.</summary>
    [Objects.Serialized] public Vector3 From { get; set; } = Vector3.One;

    /// <summary>The scale at the end.</summary>
    [Objects.Serialized] public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Sets the scale now, also when switched off.</summary>
    public Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>Scales an object from its current scale to an end.</summary>
    public static TweenScale Begin(Objects.GameObject go, float duration, Vector3 scale) =>
        Begin<TweenScale>(go, duration, t => (t.From, t.To) = (t.Transform.LocalScale, scale));

    /// <inheritdoc/>
    protected override void OnSample(float eased) => Value = Vector3.Lerp(From, To, eased);
}
