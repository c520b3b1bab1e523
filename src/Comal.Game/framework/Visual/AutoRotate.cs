using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>Turns its object steadily about z, flipping <see cref="speed2"/> every <see cref="T"/> seconds.</summary>
public sealed class AutoRotate : Component
{
    [Serialized] public float speed = 2f;
    [Serialized] public float speed2 = 2f;
    [Serialized] public int T = 2;
    public float t;

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        t -= GameTime.DeltaTime;
        if (t < 0)
        {
            t = T;
            speed2 = -speed2;
        }
        Transform.LocalRotation += speed * GameTime.DeltaTime;
    }
}
