/*
 * Moves its object left by speed units per second of game time and, once X is below end, calls
 * NewPass to draw new values and put it back on the right. Awake runs the same method for the
 * first pass, after setting me, which it needs.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Time;

/// <summary>A cloud drifting left across the map, starting a new pass with a new start, height and size when it leaves.</summary>
public sealed class CloudAction : Component
{
    [Serialized] public RectTransform? cloud;
    [Serialized] public RectTransform? shadow;
    [Serialized] public float speed;
    [Serialized] public bool run = true;
    public RectTransform me = null!;
    public int end;
    public int start;
    public int height;
    public float scale;

    protected override void Awake()
    {
        me = Transform;
        NewPass();
    }

    protected override void Update()
    {
        // Clearing run freezes the cloud where it is; setting it again resumes the same pass.
        if (!run)
            return;
        var p = me.AnchoredPosition;
        me.AnchoredPosition = p with { X = p.X - GameTime.DeltaTime * speed };
        if (me.AnchoredPosition.X < end)
            NewPass();
    }

    private void NewPass()
    {
        // With end at most -1500 and start at least 1500, a pass is at least 3000 units long, or
        // 30 s at speed 100.
        end = GameRandom.Range(-2500, -1500);
        start = GameRandom.Range(1500, 2500);
        height = GameRandom.Range(0, 100);
        scale = GameRandom.Range(1f, 2f);
        me.AnchoredPosition = new Vector2(start, height);
        if (cloud is not null)
            cloud.LocalScale = new Vector3(scale);
        if (shadow is not null)
            shadow.LocalScale = new Vector3(scale);
    }
}
