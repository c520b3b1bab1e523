namespace Comal.Engine.Animation;

/// <summary>Maps time since play started to a time inside a clip by its wrap mode.</summary>
public static class ClipTime
{
    /// <summary>The clip time (0..length) shown after <paramref name="elapsed"/> seconds of play.</summary>
    public static float Wrap(float elapsed, float length, ClipWrapMode mode)
    {
        if (length <= 0f)
            return 0f;
        switch (mode)
        {
            case ClipWrapMode.Loop:
                var t = elapsed % length;
                return t < 0 ? t + length : t;
            case ClipWrapMode.PingPong:
                var p = elapsed % (2 * length);
                if (p < 0)
                    p += 2 * length;
                return p <= length ? p : 2 * length - p;
            default:
                return Math.Clamp(elapsed, 0f, length);
        }
    }
}
