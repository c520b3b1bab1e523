using Comal.Engine.Objects;

namespace Comal.Engine.Animation;

/// <summary>A clip as played on one object: its name there, time since play started, speed and whether it runs.</summary>
public sealed class ClipState
{
    private readonly ClipBinding _binding;
    private bool _fresh;

    internal ClipState(string name, AnimationClip clip, GameObject owner, bool holdAtEnd)
    {
        Name = name;
        _binding = new ClipBinding(clip, owner);
        HoldAtEnd = holdAtEnd;
    }

    /// <summary>The name the clip is played by on this object; usually the clip's own name.</summary>
    public string Name { get; }

    /// <summary>The clip being played.</summary>
    public AnimationClip Clip => _binding.Clip;

    /// <summary>Seconds of play since it started, past the length for loops.</summary>
    public float Time { get; set; }

    /// <summary>Play rate; 1 is the clip's own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the clip runs; a once clip stops by itself at its end unless it holds there.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Time as a fraction of the length: 1.5 is half-way through the second pass.</summary>
    public float NormalizedTime => Clip.Length > 0 ? Time / Clip.Length : 1f;

    /// <summary>A once clip then keeps its last values playing instead of stopping (animator states).</summary>
    internal bool HoldAtEnd { get; }

    internal void Start(float time = 0f)
    {
        Time = time;
        IsPlaying = true;
        _fresh = true;
        _binding.Sample(ClipTime.Wrap(Time, Clip.Length, Clip.WrapMode));
    }

    internal void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Moves on by scaled seconds, writes the values and fires the events passed.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying)
            return;
        var from = Time;
        Time += dt * Math.Max(0f, Speed);
        var fromStart = _fresh;
        _fresh = false;
        var clip = Clip;
        _binding.Sample(ClipTime.Wrap(Time, clip.Length, clip.WrapMode));
        _binding.FireEvents(from, Time, fromStart);
        if (clip.WrapMode == ClipWrapMode.Once && !HoldAtEnd && Time >= clip.Length && IsPlaying)
            Stop();
    }
}
