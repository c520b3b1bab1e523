using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>
/// The flight of one pooled coin along a curve to a counter in 1 s of unscaled time, so it lands during a pause
/// too; made once per coin object and replayed by each of its flights.
/// </summary>
internal sealed class CoinFlight(GameObject coin, AnimPool pool)
{
    private static readonly Vector3 Bend = new(-220, 160, 0);

    private Tweener<float>? _tween;
    private float _progress;
    private Vector3 _from;
    private Vector3 _control;
    private Vector3 _to;

    public void Fly(Vector3 from, Vector3 to)
    {
        var t = coin.Transform;
        t.Position = from;
        (_from, _to, _control, _progress) = (from, to, (from + to) * 0.5f + Bend, 0f);
        _tween = _tween?.Replay(1f, 1f)
            ?? Tweening.To(() => _progress, Show, 1f, 1f, t, TweenProperty.FirstCustom)
                .SetEase(Ease.InOutSine).SetUpdate(true)
                .OnComplete(() => pool.Despawn(coin));
    }

    private void Show(float v)
    {
        _progress = v;
        var u = 1 - v;
        var t = coin.Transform;
        t.Position = u * u * _from + 2 * u * v * _control + v * v * _to;
        t.LocalScale = Vector3.One * (1f - 0.35f * v);
    }
}
