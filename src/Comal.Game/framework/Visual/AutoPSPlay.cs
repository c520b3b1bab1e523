using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>Replays its particle system on its first frame and then every <see cref="time"/> seconds.</summary>
public sealed class AutoPSPlay : Component
{
    [Serialized] public ParticleSystem? ps;
    [Serialized] public float time = 10f;
    [Serialized] public float t = 100f;

    protected override void Update()
    {
        t += GameTime.DeltaTime;
        if (t <= time || ps is null)
            return;
        t = 0;
        if (ps.IsPlaying)
        {
            ps.Stop();
            ps.Clear();
        }
        ps.Play();
    }
}
