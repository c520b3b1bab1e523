using System.Numerics;
using Comal.Engine.Objects;

/// <summary>Keeps its object at a target's position plus an offset, after every update of the frame.</summary>
public sealed class Follow : Component
{
    [Serialized] public RectTransform? target;
    [Serialized] public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target is not null && target.IsAlive())
            Transform.Position = target.Position + offset;
    }
}
