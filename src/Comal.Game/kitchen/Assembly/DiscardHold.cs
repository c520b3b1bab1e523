using Comal.Engine.Time;

/// <summary>
/// The 1.5 s hold that throws an assembly station's contents away, counted on the scaled clock from the press. The
/// release that ends a discarding hold is not a tap.
/// </summary>
public struct DiscardHold
{
    public const float longTapDelay = 1.5f;

    public bool is_down;
    public float timer;
    public bool Discarded;

    public void Down()
    {
        is_down = true;
        timer = 0;
        Discarded = false;
    }

    public void Up()
    {
        is_down = false;
        timer = 0;
    }

    /// <summary>Once a frame while held: true in the frame the hold reaches the discard time.</summary>
    public bool Tick()
    {
        timer += GameTime.DeltaTime;
        if (timer < longTapDelay)
            return false;
        timer = 0;
        is_down = false;
        Discarded = true;
        return true;
    }
}
