namespace Comal.Engine.Animation;

/// <summary>
/// A value over time through keys, each key saying how the curve goes on to the next one; held at the first and
/// last value outside the keys. Named apart from the tween library's ease curve, which has explicit tangents.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;
    private readonly float[] _slopes;

    /// <summary>Creates a curve from keys in any order.</summary>
    public Curve(params CurveKey[] keys)
    {
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        _slopes = new float[_keys.Length];
        // Smooth keys take the slope through their neighbours; the ends stay flat so a two-key curve eases in and out.
        for (var i = 1; i < _keys.Length - 1; i++)
        {
            var span = _keys[i + 1].Time - _keys[i - 1].Time;
            _slopes[i] = span > 0 ? (_keys[i + 1].Value - _keys[i - 1].Value) / span : 0f;
        }
    }

    /// <summary>A curve that is one value everywhere.</summary>
    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>A straight line from (0, from) to (1, to).</summary>
    public static Curve Line(float from, float to) => new(new CurveKey(0, from), new CurveKey(1, to));

    /// <summary>The keys sorted by time.</summary>
    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>Time of the last key; 0 for an empty curve.</summary>
    public float Length => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The value at a time; 0 for an empty curve.</summary>
    public float Evaluate(float time)
    {
        var n = _keys.Length;
        if (n == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[n - 1].Time)
            return _keys[n - 1].Value;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        var span = b.Time - a.Time;
        var s = span > 0 ? (time - a.Time) / span : 1f;
        switch (a.Interpolation)
        {
            case Interpolation.Constant:
                return a.Value;
            case Interpolation.Smooth:
                var s2 = s * s;
                var s3 = s2 * s;
                return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * _slopes[lo]
                    + (3 * s2 - 2 * s3) * b.Value + (s3 - s2) * span * _slopes[hi];
            default:
                return a.Value + (b.Value - a.Value) * s;
        }
    }
}
