/*
 * Moves line from point to point through trans and starts over after the last one. Aim places it
 * on the segment's first point and stores the direction and squared length, which Update uses to
 * move it and detect the end. With fewer than two points or no line, nothing moves.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>A light running round the machine: it moves along a closed path of points at a steady speed.</summary>
public sealed class LuckyGameLineController : Component
{
    [Serialized] public RectTransform[] trans = [];
    [Serialized] public RectTransform? line;
    [Serialized] public float speed = 1f;

    public int from;
    public int to = 1;
    public Vector3 dir;
    public float curSqrMagnitude;

    protected override void Awake()
    {
        from = 0;
        to = trans.Length > 1 ? 1 : 0;
        Aim();
    }

    private void Aim()
    {
        if (line is null || trans.Length < 2)
            return;
        line.Position = trans[from].Position;
        var segment = trans[to].Position - trans[from].Position;
        curSqrMagnitude = segment.LengthSquared();
        dir = curSqrMagnitude > 0 ? Vector3.Normalize(segment) : Vector3.Zero;
    }

    protected override void Update()
    {
        if (line is null || trans.Length < 2)
            return;
        line.Position += dir * speed * GameTime.DeltaTime;
        // Measuring from the start point catches a frame that overshoots the end; Aim then snaps
        // the light onto the corner.
        if ((line.Position - trans[from].Position).LengthSquared() < curSqrMagnitude)
            return;
        from = (from + 1) % trans.Length;
        to = (to + 1) % trans.Length;
        Aim();
    }
}
