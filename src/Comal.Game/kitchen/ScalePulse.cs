using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>
/// A layer's pulse: from rest to 1.05 in 0.25 s and back in 0.25 s; a pulse that replaces a running one starts from
/// rest again. Kept per layer by its station, which replays its two tweens at every pulse.
/// </summary>
public sealed class ScalePulse(RectTransform layer, bool settleAtRest)
{
    public const float HalfTime = 0.25f;
    private static readonly Vector3 Up = new(1.05f, 1.05f, 1f);

    private Tweener<Vector3>? _grow;
    private Tweener<Vector3>? _shrink;

    public void Play()
    {
        layer.LocalScale = Vector3.One;
        _grow = _grow?.Replay(Up, HalfTime) ?? layer.DOScale(Up, HalfTime).OnComplete(Back);
    }

    private void Back()
    {
        _shrink = _shrink?.Replay(Vector3.One, HalfTime) ?? layer.DOScale(Vector3.One, HalfTime).OnComplete(settleAtRest ? Rest : null);
    }

    private void Rest() => layer.LocalScale = Vector3.One;

    /// <summary>The pulse of a layer from a station's table, made on its first pulse.</summary>
    public static ScalePulse Of(Dictionary<RectTransform, ScalePulse> pulses, RectTransform layer, bool settleAtRest)
    {
        if (!pulses.TryGetValue(layer, out var pulse))
            pulses[layer] = pulse = new ScalePulse(layer, settleAtRest);
        return pulse;
    }
}
