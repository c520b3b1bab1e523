using System.Collections.Concurrent;
using Comal.Engine.Diagnostics;

namespace Comal.Engine.Hosting;

/// <summary>Completions that arrive from other threads (HTTP, the platform stand-ins) wait here for the main thread.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Safe from any thread; the action runs on the main thread early in a later frame.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain()
    {
        // Only what was queued before this frame's drain began, so a completion that posts again waits a frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread task");
            }
        }
    }
}
