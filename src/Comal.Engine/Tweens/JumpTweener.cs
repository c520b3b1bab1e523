using System.Numerics;

namespace Comal.Engine.Tweens;

/// <summary>
/// Moves a position to an end point along hops: the ground track runs straight from the start, and on top of it
/// Y rises and falls in a parabola of the given height, once per jump.
/// </summary>
public sealed class JumpTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;

    /// <summary>Creates a jump that is not yet running; <see cref="TweenManager.Add"/> starts it.</summary>
    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int jumps, float duration)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        _getter = getter;
        _setter = setter;
        EndValue = end;
        JumpPower = jumpPower;
        Jumps = jumps;
    }

    /// <summary>The position when the delay ended, which the track starts from.</summary>
    public Vector3 StartValue { get; private set; }

    /// <summary>The position the last hop lands on.</summary>
    public Vector3 EndValue { get; }

    /// <summary>Height of each hop above the straight track.</summary>
    public float JumpPower { get; }

    /// <summary>How many hops the track is split into; at least 1.</summary>
    public int Jumps { get; }

    /// <inheritdoc/>
    protected override void Startup() => StartValue = _getter();

    internal override void Apply(float progress, bool callbacks)
    {
        var eased = EaseProgress(progress);
        var position = StartValue + (EndValue - StartValue) * eased;
        var hop = eased * Jumps;
        var within = hop - MathF.Floor(hop);
        if (eased >= 1f || eased <= 0f)
            within = 0f;
        position.Y += JumpPower * 4f * within * (1f - within);
        _setter(position);
    }
}
