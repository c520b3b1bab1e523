using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Tessel.Fsm;

/// <summary>
/// The root controller: loads the game data when the boot scene is created, 0.1 s later loads the data
/// modules, makes the one state-machine manager and goes to the lobby; from then on it ticks every state
/// machine once a frame (scaled time, so a time scale of 0 freezes stations and orders).
/// </summary>
public class GameControl : Component
{
    private const float InitDelay = 0.1f;
    private DelayedCall? _init;

    /// <summary>Set by <see cref="Init"/>, 0.1 s after the root was created.</summary>
    public static GameControl? Instance { get; private set; }

    /// <summary>The game's one state-machine manager; absent for the first 0.1 s (a test may put its own here).</summary>
    public static FsmManager? FsmManager { get; internal set; }

    static GameControl() => Comal.Game.GameStatics.Register(static () =>
    {
        Instance = null;
        FsmManager = null;
    });

    [Serialized] public GlobalData? _GlobalData;
    [Serialized] public DataController? _DataController;
    [Serialized] public MessengerHelper? _MessengerHelper;

    protected override void Awake()
    {
        // Before the first table is read, so a downloaded patch of any resource wins over the built-in one.
        _ = VPlugin.Update.ResManager.Ins;
        _GlobalData = DataRoot.Attach(GameObject, RewardsRoot.AddModules);
        RewardsRoot.Attach(GameObject);
        _DataController = _GlobalData.dataCtrl;
        _MessengerHelper ??= GetComponent<MessengerHelper>();
        try
        {
            DataRoot.Boot(_GlobalData);
        }
        catch (Exception e) when (BootProblem.IsContent(e))
        {
            // Going on with half the tables read only gets stuck later, somewhere less clear.
            BootProblem.Report(e.Message);
            return;
        }
        _init = Comal.Engine.Hosting.EngineHost.Current.Routines.Delay(InitDelay, Init);
    }

    /// <summary>The second boot step; the delayed call runs it once.</summary>
    public void Init()
    {
        if (!IsAlive())
            return;
        Instance = this;
        DataRoot.LoadModules();
        // A restart replaces the old manager without shutting it down: the old root's machines went with it.
        FsmManager = new FsmManager();
        SceneManager.LoadScene("Lobby");
    }

    protected override void OnEnable() => GameClient.Client.SaveBeforeRestart += SaveAll;

    protected override void OnDisable() => GameClient.Client.SaveBeforeRestart -= SaveAll;

    /// <summary>Everything the player has is written before a restart throws the old root away.</summary>
    private static void SaveAll()
    {
        DataStorage.Instance?.Save();
        UI.ModController.Ins?.SaveAllMod();
    }

    protected override void Update() => FsmManager?.OnUpdate(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);

    protected override void OnApplicationQuit()
    {
        if (Instance == this)
            FsmManager?.Shutdown();
    }

    protected override void OnDestroy()
    {
        _init?.Stop();
        if (Instance == this)
            Instance = null;
    }
}
