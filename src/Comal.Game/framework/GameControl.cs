using Comal.Engine.Objects;
using Comal.Engine.Time;
using Tessel.Fsm;

/// <summary>
/// The root controller: owns the game's one state-machine manager and ticks it once a frame with the scaled
/// and the unscaled frame time, so a time scale of 0 freezes every seat and station. The boot builds it on
/// the persistent root.
/// </summary>
public sealed class GameControl : Component
{
    public static GameControl? Instance { get; private set; }

    public static FsmManager FsmManager { get; private set; } = new();

    /// <summary>Makes this the running controller with a fresh manager; the previous manager's machines are shut down.</summary>
    public void Init()
    {
        FsmManager.Shutdown();
        FsmManager = new FsmManager();
        Instance = this;
    }

    protected override void Awake()
    {
        if (Instance is null || !Instance.IsAlive())
            Init();
    }

    protected override void Update() => FsmManager.OnUpdate(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Instance = null;
        FsmManager.Shutdown();
    }
}
