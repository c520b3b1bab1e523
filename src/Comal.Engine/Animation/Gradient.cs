using Comal.Engine.Rendering;

namespace Comal.Engine.Animation;

/// <summary>Colours at positions 0..1, blended linearly between neighbours and held beyond the ends.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    /// <summary>Creates a gradient from keys in any order.</summary>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        _keys = ((float, Color)[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>White everywhere: the neutral multiplier.</summary>
    public static Gradient White { get; } = new((0f, Color.White));

    /// <summary>How many colour keys the gradient has; 0 means white everywhere.</summary>
    public int KeyCount => _keys.Length;

    /// <summary>The colour at a position; white for an empty gradient.</summary>
    public Color Evaluate(float time)
    {
        var n = _keys.Length;
        if (n == 0)
            return Color.White;
        if (time <= _keys[0].Time)
            return _keys[0].Color;
        for (var i = 1; i < n; i++)
        {
            if (time < _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                return Color.Lerp(c0, c1, (time - t0) / (t1 - t0));
            }
        }
        return _keys[n - 1].Color;
    }
}
