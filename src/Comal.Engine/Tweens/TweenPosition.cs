using System.Numerics;

namespace Comal.Engine.Tweens;

/// <summary>A tween component of its object's local position.</summary>
public sealed class TweenPosition : UITweener
{
    /// <summary>The local position at the start.</summary>
    [Objects.Serialized] public Vector3 From { get; set; }

    /// <summary>The local position at the end.</summary>
    [Objects.Serialized] public Vector3 To { get; set; }

    /// <summary>Sets the local position now, also when switched off.</summary>
    public Vector3 Value { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    /// <summary>Moves an object from its current local position to an end.</summary>
    public static TweenPosition Begin(Objects.GameObject go, float duration, Vector3 position) =>
        Begin<TweenPosition>(go, duration, t => (t.From, t.To) = (t.Transform.LocalPosition, position));

    /// <inheritdoc/>
    protected override void OnSample(float eased) => Value = Vector3.Lerp(From, To, eased);
}
