namespace Comal.Engine.Animation;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbouring keys, held at the first and last key's value
/// outside their range. Used as a custom ease and by clip animation.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Creates a curve from keys in any order; they are kept sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (x, y) => x.Time.CompareTo(y.Time));
    }

    /// <summary>The keys sorted by time.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>Time of the last key, or 0 for an empty curve.</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (startTime, startValue) to (endTime, endValue).</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        if (startTime == endTime)
            return new AnimationCurve(new Keyframe(startTime, endValue));
        var slope = (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>An S-curve from (startTime, startValue) to (endTime, endValue), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        startTime == endTime
            ? new AnimationCurve(new Keyframe(startTime, endValue))
            : new AnimationCurve(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>The curve's value at a time; 0 for an empty curve.</summary>
    public float Evaluate(float time)
    {
        var count = _keys.Length;
        if (count == 0)
            return 0f;
        if (count == 1 || time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[count - 1].Time)
            return _keys[count - 1].Value;

        // Binary search for the segment [lo, lo + 1] that holds the time.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return Hermite(_keys[lo], _keys[lo + 1], time);
    }

    private static float Hermite(in Keyframe from, in Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        if (span <= 0f)
            return to.Value;
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Tangents are per unit of time, so scale them to the segment's length.
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }
}
