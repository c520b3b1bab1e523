namespace Comal.Bench;

/// <summary>Time and allocations per frame over a run, and how many of its frames allocated at all.</summary>
public readonly record struct FrameFigures(double Ms, double Bytes, int Allocating, int Frames)
{
    public override string ToString() => $"{Ms * 1000:F1} us per frame, {Bytes:F0} B allocated per frame, {Allocating} of {Frames} frames allocated";
}
