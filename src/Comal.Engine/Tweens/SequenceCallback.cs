namespace Comal.Engine.Tweens;

/// <summary>A point on a sequence's timeline that calls back each time the sequence passes it going forward.</summary>
internal sealed class SequenceCallback : Tween
{
    public SequenceCallback(Action callback)
        : base(0f)
    {
        CompleteCallback = callback;
    }

    internal override void Apply(float progress, bool callbacks)
    {
    }
}
