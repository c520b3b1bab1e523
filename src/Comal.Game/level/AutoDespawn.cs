using Comal.Engine.Objects;
using Comal.Engine.Time;

/// <summary>
/// Gives a pooled effect back to the level's effect pool a while after it is shown. The wait is game time, so a
/// paused level holds the effect; hiding the object drops the wait, and the next showing waits the whole time.
/// </summary>
public sealed class AutoDespawn : Component
{
    /// <summary>Seconds of game time the object stays out.</summary>
    [Serialized] public float time = 2f;

    private float _left;

    protected override void OnEnable() => _left = time;

    protected override void Update()
    {
        _left -= GameTime.DeltaTime;
        if (_left > 0)
            return;
        HallSceneManager.Ins?.finishAnimCtrl?.AnimPool?.Despawn(GameObject);
        // Not the pool's to take back (or no level around it): it would otherwise stay out for good.
        if (GameObject.IsAlive() && GameObject.ActiveSelf)
            Destroy(GameObject);
    }
}
