namespace Comal.Engine.Animation;

/// <summary>
/// A component that takes clip events. When a clip binds to an object, every such component on it lists its
/// handlers by name; an event naming no listed handler is an error then, not a silent miss at play time.
/// </summary>
public interface IAnimationEventReceiver
{
    /// <summary>Lists this component's handlers by function name; called once per clip bound to the object.</summary>
    void AddAnimationEvents(AnimationEventTable events);
}
