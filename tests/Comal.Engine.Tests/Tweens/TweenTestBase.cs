using Comal.Engine.Tweens;

namespace Comal.Engine.Tests.Tweens;

/// <summary>A fresh manager made current for the test, and a frame stepper.</summary>
public abstract class TweenTestBase : IDisposable
{
    private readonly TweenManager? previous = TweenManager.Current;

    protected TweenTestBase()
    {
        TweenManager.Current = Manager;
    }

    protected TweenManager Manager { get; } = new();

    /// <summary>Steps frames of equal length on both clocks.</summary>
    protected void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Manager.Update(seconds, seconds);
    }

    public void Dispose()
    {
        TweenManager.Current = previous;
        GC.SuppressFinalize(this);
    }

    /// <summary>Something to animate, with a value per kind.</summary>
    protected sealed class Box
    {
        public float Value;
    }
}
