using Comal.Engine.Objects;

namespace Comal.Engine.Animation;

/// <summary>
/// A clip tied to one object: its curves resolved to members of the nodes under the object and its events to
/// handlers on the object, once. Sampling then only evaluates curves and writes members.
/// </summary>
internal sealed class ClipBinding
{
    private readonly BoundProperty[] _properties;
    private readonly Action<ClipEvent>[] _handlers;

    public ClipBinding(AnimationClip clip, GameObject owner)
    {
        Clip = clip;
        _properties = new BoundProperty[clip.Curves.Count];
        for (var i = 0; i < _properties.Length; i++)
        {
            var curve = clip.Curves[i];
            var node = owner.Transform.Find(curve.Path)?.GameObject
                ?? throw new InvalidOperationException($"clip {clip.Name}: {owner.Name} has no child \"{curve.Path}\"");
            try
            {
                _properties[i] = PropertyResolver.Bind(node, curve);
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidOperationException($"clip {clip.Name} on {owner.Name}: {e.Message}", e);
            }
        }
        _handlers = new Action<ClipEvent>[clip.Events.Count];
        if (_handlers.Length == 0)
            return;
        var table = new AnimationEventTable();
        foreach (var receiver in owner.GetComponents<IAnimationEventReceiver>())
            receiver.AddAnimationEvents(table);
        for (var i = 0; i < _handlers.Length; i++)
        {
            var e = clip.Events[i];
            _handlers[i] = table.Find(e.Function)
                ?? throw new InvalidOperationException($"clip {clip.Name}: no component on {owner.Name} handles the event \"{e.Function}\"");
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Writes every curve's value at a time of the clip (0..length).</summary>
    public void Sample(float clipTime)
    {
        for (var i = 0; i < _properties.Length; i++)
            _properties[i].Apply(Clip.Curves[i], clipTime);
    }

    /// <summary>
    /// Fires each event whose moment of play lies in (from, to] (also exactly at from when <paramref name="fromStart"/>),
    /// once per pass: every loop, both ways of a ping-pong, only the first pass otherwise. Times count from the start of play.
    /// </summary>
    public void FireEvents(float from, float to, bool fromStart)
    {
        var events = Clip.Events;
        if (events.Count == 0 || to < from)
            return;
        var length = Clip.Length;
        var wrap = Clip.WrapMode;
        var repeats = wrap is ClipWrapMode.Loop or ClipWrapMode.PingPong && length > 0;
        var firstPass = repeats ? (int)MathF.Floor(from / length) : 0;
        var lastPass = repeats ? (int)MathF.Floor(to / length) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var backwards = wrap == ClipWrapMode.PingPong && (pass & 1) == 1;
            for (var k = 0; k < events.Count; k++)
            {
                var i = backwards ? events.Count - 1 - k : k;
                var local = backwards ? length - events[i].Time : events[i].Time;
                var at = pass * length + local;
                if ((at > from || (fromStart && at >= from)) && at <= to)
                    _handlers[i](events[i]);
            }
        }
    }
}
