using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>Turns its object at a constant rate (degrees a second about z), on scaled or real time.</summary>
public sealed class Rotate : Component
{
    [Serialized] public Vector3 eulerAngle;
    [Serialized] public bool timeScale = true;

    protected override void Update() =>
        Transform.LocalRotation += eulerAngle.Z * (timeScale ? GameTime.DeltaTime : GameTime.UnscaledDeltaTime);
}
