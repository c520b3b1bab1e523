namespace Comal.Engine.Tweens;

/// <summary>A tween component of its object's local rotation about z, in degrees.</summary>
public sealed class TweenRotation : UITweener
{
    /// <summary>The rotation at the start.</summary>
    [Objects.Serialized] public float From { get; set; }

    /// <summary>The rotation at the end.</summary>
    [Objects.Serialized] public float To { get; set; }

    /// <summary>Sets the rotation now, also when switched off.</summary>
    public float Value { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }

    /// <summary>Turns an object from its current rotation to an end.</summary>
    public static TweenRotation Begin(Objects.GameObject go, float duration, float rotation) =>
        Begin<TweenRotation>(go, duration, t => (t.From, t.To) = (t.Transform.LocalRotation, rotation));

    /// <inheritdoc/>
    protected override void OnSample(float eased) => Value = From + (To - From) * eased;
}
