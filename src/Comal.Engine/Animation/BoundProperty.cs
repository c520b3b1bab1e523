using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;

namespace Comal.Engine.Animation;

/// <summary>One clip curve tied to the member it drives on one object, resolved once when a clip binds.</summary>
internal abstract class BoundProperty
{
    public abstract void Apply(ClipCurve curve, float time);
}

/// <summary>Up to four number channels of a member, read and written through compiled accessors (no boxing).</summary>
internal sealed class ChannelProperty(Component target, Func<Component, Vector4> get, Action<Component, Vector4> set, int firstChannel)
    : BoundProperty
{
    public override void Apply(ClipCurve curve, float time)
    {
        var value = get(target);
        var channels = curve.Channels;
        for (var i = 0; i < channels.Length && firstChannel + i < 4; i++)
            value[firstChannel + i] = channels[i].Evaluate(time);
        set(target, value);
    }
}

/// <summary>"GameObject.active": the node is active while the curve is above one half.</summary>
internal sealed class ActiveProperty(GameObject target) : BoundProperty
{
    public override void Apply(ClipCurve curve, float time) => target.SetActive(curve.Channels[0].Evaluate(time) > 0.5f);
}

internal sealed class SpriteProperty(Component target, Action<Component, Sprite?> set) : BoundProperty
{
    public override void Apply(ClipCurve curve, float time) => set(target, curve.SpriteAt(time));
}
