/*
 * Alternates between two states held in flag: while it is false the scale falls by speed per
 * second on each axis, while it is true the object stays at zero size until sleeptime runs out.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>Shrinks its object away, keeps it invisible for a moment, then starts again from 0.9.</summary>
public sealed class Autoscale : Component
{
    [Serialized] public float speed;
    [Serialized] public Vector3 scale = Vector3.One;
    [Serialized] public float sleepTime = 0.3f;
    public float sleeptime = 0.3f;
    public bool flag;

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        if (!flag)
        {
            scale -= Vector3.One * dt * speed;
            Transform.LocalScale = scale;
            // Only X decides; at speed 1, going from 0.9 to 0.2 takes about 0.7 s.
            if (scale.X < 0.2f)
            {
                scale = Vector3.Zero;
                Transform.LocalScale = scale;
                flag = true;
                // sleepTime is the configured pause, sleeptime the countdown refilled from it.
                sleeptime = sleepTime;
            }
            return;
        }
        sleeptime -= dt;
        if (sleeptime <= 0)
        {
            flag = false;
            scale = new Vector3(0.9f);
        }
    }
}
