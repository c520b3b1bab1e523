using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Time;
using GameClient;
using VPlugin.Data.Json;

namespace VPlugin.VelmoCenter;

/// <summary>
/// The back-end platform client: a play session, session events kept in files under "velmo" until they are
/// uploaded in batches, a heartbeat when the platform asks for one, the platform's configuration, and API calls.
/// The state is static; a component on a kept object "VelmoCenter" ticks it and hears pause and quit.
/// </summary>
public sealed partial class VelmoCenter : Component
{
    public const int SESSION_INTERVAL = 30;
    public const int LOG_BATCH_LIMIT = 50;
    public const int LOG_SEND_INTERVAL = 5;

    /// <summary>Real seconds an API call may take before it is given up as "TimeOut".</summary>
    public const float API_TIMEOUT = 20f;

    public const string AliveKey = "V_ALIVE";

    public static event Action<JObject>? OnConfigInited;

    public static JObject Config { get; private set; } = new();

    public static VelmoConfig? AppConfig { get; private set; }

    public static string CurUid { get; private set; } = string.Empty;

    private static string _sessionId = string.Empty;
    private static long _sessionStart;
    private static int _hbInterval;
    private static bool _sending;
    private static JArray _pending = new();
    private static JArray _logList = new();
    private static string _curLogFile = string.Empty;
    private static bool _offlineLogged;
    private static VelmoCenter? _component;
    private static EngineHost? _world;
    private static string? _dataRoot;

    // Due times on the unscaled clock; between them the update is idle.
    private double _sendDue;
    private double _sessionDue;
    private bool _clocksSet;
    private long _lastSend;
    // The heartbeat counts only the frames in which an interval is set: earlier stretches banked, the current one
    // counted from its start.
    private double _hbFrom;
    private double _hbBanked;
    private bool _hbRunning;
    private bool _hbChanged;
    private Action? _onHeartbeatChanged;

    /// <summary>Tells the live components that the heartbeat interval changed, so they look at it in their next update.</summary>
    private static event Action? HeartbeatChanged;

    private static void SetHeartbeatInterval(int seconds)
    {
        if (_hbInterval == seconds)
            return;
        _hbInterval = seconds;
        HeartbeatChanged?.Invoke();
    }

    /// <summary>The platform endpoint, a setting; empty means offline.</summary>
    public static string Endpoint => ServiceAddresses.Current.PlatformEndpoint;

    public static string SessionId => _sessionId;

    public static int HeartbeatInterval => _hbInterval;

    public static bool IsSending => _sending;

    public static string CheckUpdateURL => ServiceAddresses.Join(Endpoint, "/api/update/check");

    /// <summary>The feedback page, its query parts escaped; empty while the endpoint is not set.</summary>
    public static string FeedBackURL
    {
        get
        {
            var query = AppConfig is { } app
                ? $"/feedback?appId={Uri.EscapeDataString(app.AppID ?? "")}&udid={Uri.EscapeDataString(app.UDID ?? "")}&uid={Uri.EscapeDataString(CurUid)}"
                : $"/feedback?uid={Uri.EscapeDataString(CurUid)}";
            return ServiceAddresses.Join(Endpoint, query);
        }
    }

    static VelmoCenter() => Comal.Game.GameStatics.Register(static () =>
    {
        HeartbeatChanged = null;
        Forget();
    });

    /// <summary>Forgets everything of a world that is gone, as a new process would start.</summary>
    internal static void Forget()
    {
        VelmoFiles.Settle();
        OnConfigInited = null;
        Config = new JObject();
        AppConfig = null;
        CurUid = string.Empty;
        _sessionId = string.Empty;
        _sessionStart = 0;
        SetHeartbeatInterval(0);
        _sending = false;
        _pending = new JArray();
        _logList = new JArray();
        _curLogFile = string.Empty;
        _offlineLogged = false;
        _noAppIdLogged = false;
        _component = null;
        _world = null;
        _dataRoot = null;
    }

    private static long Now => WallClock.UnixSeconds;

    public static void SetValid()
    {
    }

    /// <summary>Starts the client, or on a later call (a resume) decides again whether the session goes on.</summary>
    public static void Init(VelmoConfig config)
    {
        if (!ReferenceEquals(_world, EngineHost.Current) || _dataRoot != VelmoFiles.Root)
        {
            // A new world (or data folder) starts as a new process would; listeners stay subscribed.
            var listeners = OnConfigInited;
            Forget();
            OnConfigInited = listeners;
            _world = EngineHost.Current;
            _dataRoot = VelmoFiles.Root;
        }
        if (AppConfig is null)
            ReadStored();
        AppConfig = config;
        DecideSession();
        if (_component is null || !_component.IsAlive() || !ReferenceEquals(_component._host, EngineHost.Current))
        {
            var go = new GameObject("VelmoCenter");
            GameObject.DontDestroyOnLoad(go);
            go.AddComponent<VelmoCenter>();
        }
        OnConfigInited?.Invoke(Config);
    }

    private EngineHost? _host;

    protected override void Awake()
    {
        _component = this;
        _host = EngineHost.Current;
    }

    protected override void OnEnable() => HeartbeatChanged += _onHeartbeatChanged ??= () =>
    {
        _hbChanged = true;
        SetUpdateIdle(false);
    };

    protected override void OnDisable() => HeartbeatChanged -= _onHeartbeatChanged;

    private static void ReadStored()
    {
        VelmoFiles.EnsureFolders();
        MigrateLegacy();
        SetHeartbeatInterval(VelmoFiles.ReadObject(VelmoFiles.Param)["hbInterval"].OptInt(0));
        Config = VelmoFiles.ReadObject(VelmoFiles.Config);
        var files = VelmoFiles.EventFiles();
        if (files.Count == 0)
            NewLogFile();
        else
        {
            var newest = VelmoFiles.ReadArray(files[^1]);
            if (newest.Count < LOG_BATCH_LIMIT)
            {
                _curLogFile = files[^1];
                _logList = newest;
            }
            else
                NewLogFile();
        }
        if (File.Exists(VelmoFiles.PendingFile))
        {
            _pending = VelmoFiles.ReadArray(VelmoFiles.PendingFile);
            MergePending();
        }
    }

    private static void DecideSession()
    {
        var stored = VelmoFiles.ReadObject(VelmoFiles.Session);
        var id = stored["se"].GetString();
        var start = stored["start"].OptLong(0);
        var last = stored["last"].OptLong(0);
        var now = Now;
        if (string.IsNullOrEmpty(id) || last < start || now < last)
        {
            NewSession();
            return;
        }
        _sessionId = id;
        _sessionStart = start;
        if (now - last > SESSION_INTERVAL)
        {
            LogEvent(new JObject { ["type"] = "close", ["sid"] = id, ["time"] = last });
            NewSession();
        }
    }

    private static void NewSession()
    {
        _sessionId = Guid.NewGuid().ToString("N");
        _sessionStart = Now;
        WriteSession(_sessionStart);
        var open = new JObject { ["type"] = "open", ["sid"] = _sessionId, ["time"] = _sessionStart };
        if (CurUid.Length > 0)
            open["uid"] = CurUid;
        LogEvent(open);
    }

    private static void WriteSession(long last) => VelmoFiles.WriteSession(_sessionId, _sessionStart, last);

    public static void SetAccount(string uid, string name)
    {
        if (uid == CurUid)
            return;
        if (CurUid.Length > 0)
        {
            LogEvent(new JObject { ["type"] = "close", ["sid"] = _sessionId, ["time"] = Now });
            NewSession();
        }
        CurUid = uid;
        LogEvent(new JObject { ["type"] = "login", ["time"] = Now, ["sid"] = _sessionId, ["uid"] = uid, ["name"] = name });
    }

    internal static void LogEvent(JObject evt)
    {
        if (_sending)
        {
            _pending.Add(evt);
            VelmoFiles.Write(VelmoFiles.PendingFile, _pending);
            return;
        }
        RotateIfNeeded();
        _logList.Add(evt);
        VelmoFiles.Write(_curLogFile, _logList);
    }

    private static void RotateIfNeeded()
    {
        if (_logList.Count >= LOG_BATCH_LIMIT || _curLogFile.Length == 0)
            NewLogFile();
    }

    private static void NewLogFile()
    {
        _curLogFile = VelmoFiles.NewEventFile(Now);
        _logList = new JArray();
    }

    private static void MergePending()
    {
        if (_pending.Count == 0)
            return;
        RotateIfNeeded();
        foreach (var evt in _pending)
            _logList.Add(evt);
        _pending = new JArray();
        VelmoFiles.Write(_curLogFile, _logList);
        VelmoFiles.Delete(VelmoFiles.PendingFile);
        RotateIfNeeded();
    }

    private static void MigrateLegacy()
    {
        if (PlayerPrefs.HasKey("V_HB_INTERVAL"))
        {
            VelmoFiles.Write(VelmoFiles.Param, new JObject { ["hbInterval"] = PlayerPrefs.GetInt("V_HB_INTERVAL", 0) });
            PlayerPrefs.DeleteKey("V_HB_INTERVAL");
        }
        if (PlayerPrefs.HasKey("V_CONFIG"))
        {
            VelmoFiles.WriteText(VelmoFiles.Config, PlayerPrefs.GetString("V_CONFIG", ""));
            PlayerPrefs.DeleteKey("V_CONFIG");
        }
        long alive = 0;
        if (PlayerPrefs.HasKey(AliveKey))
        {
            long.TryParse(PlayerPrefs.GetString(AliveKey, ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out alive);
            PlayerPrefs.DeleteKey(AliveKey);
        }
        if (PlayerPrefs.HasKey("V_SESSION_NOW"))
        {
            var parts = PlayerPrefs.GetString("V_SESSION_NOW", "").Split(',');
            PlayerPrefs.DeleteKey("V_SESSION_NOW");
            if (parts.Length == 2 && parts[0].Length > 0
                && long.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var start)
                && start >= 1 && alive >= start)
                VelmoFiles.Write(VelmoFiles.Session, new JObject { ["se"] = parts[0], ["start"] = start, ["last"] = alive });
        }
        if (PlayerPrefs.HasKey("V_SESSION_LOG"))
        {
            VelmoFiles.WriteText(VelmoFiles.NewEventFile(Now), PlayerPrefs.GetString("V_SESSION_LOG", ""));
            PlayerPrefs.DeleteKey("V_SESSION_LOG");
        }
    }

    // Every second the logs may go out, every heartbeat interval the platform hears the session is alive, every
    // five seconds the session stamp is written: each once the unscaled time since it last ran has reached it.
    protected override void Update()
    {
        _hbChanged = false;
        var now = _host!.Time.UnscaledTime;
        var dt = GameTime.UnscaledDeltaTime;
        if (!_clocksSet)
        {
            // Counted from the end of the frame before the first update, as this frame's time counts.
            _clocksSet = true;
            _sendDue = now - dt + 1;
            _sessionDue = now - dt + 5;
        }
        if (now >= _sendDue)
        {
            _sendDue = now + 1;
            var wall = Now;
            if (wall - _lastSend > LOG_SEND_INTERVAL && SendLogs())
                _lastSend = wall;
        }
        if (_hbInterval >= 1)
        {
            if (!_hbRunning)
            {
                _hbRunning = true;
                _hbFrom = now - dt;
            }
            if (now >= HeartbeatDue)
            {
                _hbFrom = now;
                _hbBanked = 0;
                RequestAPI("Report.Alive", new JObject { ["sessionId"] = _sessionId }, null);
            }
        }
        else if (_hbRunning)
        {
            _hbRunning = false;
            _hbBanked += now - dt - _hbFrom;
        }
        if (now >= _sessionDue)
        {
            _sessionDue = now + 5;
            VelmoFiles.QueueSession(_sessionId, _sessionStart, Now);
        }
        // An interval changed after it was read here is read in the next frame.
        if (_hbChanged)
            return;
        var next = Math.Min(_sendDue, _sessionDue);
        SetUpdateIdleUntil(_hbRunning ? Math.Min(next, HeartbeatDue) : next);
    }

    private double HeartbeatDue => _hbFrom + (_hbInterval - _hbBanked);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StoreAlive();
            VelmoFiles.Settle();
        }
        else if (AppConfig is { } config)
            Init(config);
    }

    protected override void OnApplicationQuit()
    {
        StoreAlive();
        VelmoFiles.Settle();
    }

    protected override void OnDestroy()
    {
        StoreAlive();
        VelmoFiles.Settle();
        if (ReferenceEquals(_component, this))
            _component = null;
    }

    private static void StoreAlive() => PlayerPrefs.SetString(AliveKey, Now.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
