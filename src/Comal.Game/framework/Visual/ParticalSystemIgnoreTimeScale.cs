using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>Runs its particle system on real time, so its particles move while the game is paused.</summary>
public sealed class ParticalSystemIgnoreTimeScale : Component
{
    public float lastTime;
    public ParticleSystem? particle;

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void Start() => lastTime = GameTime.RealtimeSinceStartup;

    protected override void Update()
    {
        var now = GameTime.RealtimeSinceStartup;
        particle?.Simulate(now - lastTime, withChildren: true, restart: false);
        lastTime = now;
    }
}
