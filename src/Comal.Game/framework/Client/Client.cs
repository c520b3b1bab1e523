using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

namespace GameClient;

/// <summary>
/// The host of the platform modules, kept across scene loads. <see cref="Init"/> initialises the modules one
/// after another, each when the previous one has completed, then tells all of them Ready in the same order,
/// then calls back and marks itself initialised.
/// </summary>
public partial class Client : Component
{
    /// <summary>Real seconds a module may take to complete its Init before the chain goes on without it.</summary>
    public const float ModuleInitTimeout = 10f;

    static Client() => Comal.Game.GameStatics.Register(static () =>
    {
        // The listeners of a world that is gone are not told.
        InsChanged = null;
        Forget();
    });

    public static Client? Ins
    {
        get => _ins;
        private set
        {
            if (ReferenceEquals(_ins, value))
                return;
            _ins = value;
            InsChanged?.Invoke();
        }
    }

    private static Client? _ins;

    /// <summary>Raised when <see cref="Ins"/> becomes another client or none, so that listeners need not look every frame.</summary>
    public static event Action? InsChanged;

    public bool Inited;
    public readonly List<BaseModule> modList = new();
    public ClientConfig Config = null!;
    public NativeModule Native = null!;
    public EventModule Event = null!;
    public AdsModule Ads = null!;
    public AnalytcsModule Analytcs = null!;
    public LoginModule Login = null!;
    public NotificationModule Notification = null!;
    public WordFilterModule WordFilter = null!;

    private ModuleCompletion? _pending;

    /// <summary>Forgets the client of a world that is gone (tests start each world from none).</summary>
    internal static void Forget() => Ins = null;

    public static bool IsInited => Ins is not null && Ins.IsAlive() && Ins.Inited;

    /// <summary>Creates the persistent "Client" object with its client and makes it <see cref="Ins"/>.</summary>
    public static Client Create()
    {
        var go = new GameObject("Client");
        GameObject.DontDestroyOnLoad(go);
        Ins = go.AddComponent<Client>();
        return Ins;
    }

    protected override void Awake() => Config = ClientConfig.Load();

    /// <summary>Adds the modules and runs the chain; cb (may be null) runs at its end, before <see cref="Inited"/> is set.</summary>
    public void Init(Action? cb)
    {
        Log.Info("客户端开始初始化");
        AddModules();
        RunChain(cb);
    }

    public void AddModules()
    {
        AddModule(out Native);
        AddModule(out Event);
        AddModule(out Ads);
        AddModule(out Analytcs);
        AddModule(out Login);
        AddModule(out Notification);
        AddModule(out WordFilter);
    }

    public void AddModule<T>(out T mod) where T : class, BaseModule, new()
    {
        mod = typeof(Component).IsAssignableFrom(typeof(T))
            ? (T)(object)GameObject.AddComponent(typeof(T))
            : new T();
        modList.Add(mod);
    }

    /// <summary>Runs the chain over modules added by hand; tests and tools use it instead of <see cref="Init"/>.</summary>
    internal void InitWith(IEnumerable<BaseModule> modules, Action? cb)
    {
        modList.AddRange(modules);
        RunChain(cb);
    }

    private void RunChain(Action? cb)
    {
        AsyncExt.ForEachAsync(modList, InitModule, () => Finish(cb));
    }

    private void InitModule(BaseModule module, Action next)
    {
        var done = new ModuleCompletion(this, module, next, ModuleInitTimeout);
        _pending = done;
        try
        {
            module.Init(done.Complete);
        }
        catch (Exception e)
        {
            done.Fail(e);
        }
    }

    private void Finish(Action? cb)
    {
        _pending = null;
        foreach (var module in modList)
            Guard(module.Ready, module, "Ready");
        Log.Info("客户端初始化结束");
        if (cb is not null)
        {
            try
            {
                cb();
            }
            catch (Exception e)
            {
                Log.Exception(e, "客户端初始化回调出错");
            }
        }
        Inited = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInited || !ReferenceEquals(Ins, this))
            return;
        if (paused)
            Notification.Register();
        else
            Notification.Clean();
    }

    /// <summary>Destroys the client's object; its destruction destroys the modules.</summary>
    public void Destroy() => Destroy(GameObject);

    protected override void OnDestroy()
    {
        _pending?.Cancel();
        _pending = null;
        foreach (var module in modList)
            Guard(module.Destroy, module, "Destroy");
        Config?.Detach();
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    private static void Guard(Action step, BaseModule module, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Module {module.GetType().Name} failed in {what}");
        }
    }
}
