using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>Moves its object at a constant speed.</summary>
public sealed class Move : Component
{
    [Serialized] public Vector3 speed = new(0, 0, 10);

    protected override void Update() => Transform.LocalPosition += speed * GameTime.DeltaTime;
}
