namespace Comal.Engine.Animation;

/// <summary>Handlers of clip events by function name, filled by <see cref="IAnimationEventReceiver"/> components.</summary>
public sealed class AnimationEventTable
{
    private readonly Dictionary<string, Action<ClipEvent>> _handlers = new(StringComparer.Ordinal);

    /// <summary>Adds the handler called for events naming <paramref name="function"/>; a later one for the same name joins it.</summary>
    public void Add(string function, Action<ClipEvent> handler) =>
        _handlers[function] = _handlers.TryGetValue(function, out var existing) ? existing + handler : handler;

    /// <summary>Adds a handler that ignores the event's argument; it joins earlier handlers of the same name.</summary>
    public void Add(string function, Action handler) => Add(function, _ => handler());

    /// <summary>
    /// The handlers for events naming <paramref name="function"/>, or null when nothing listed that name.
    /// </summary>
    public Action<ClipEvent>? Find(string function) => _handlers.GetValueOrDefault(function);
}
