using System.Collections;
using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Routines;
using Comal.Engine.Scenes;
using Comal.Engine.Templates;
using GameClient;
using VPlugin.Security;

/// <summary>
/// The game's counters and statistics (lucky game, upgrades, interstitial pacing, hints, food sales) and the
/// restaurant and decoration records. Created on first use on its own object that survives scene loads; the
/// counters are written every 60 s and on focus, pause, quit and disable, level results at once.
/// </summary>
public sealed partial class DataStorage : Component
{
    public const float SaveInterval = 60f;

    private static bool isdes;
    private static DataStorage? instance;
    private static EngineHost? instanceHost;

    public bool canSign;
    public int laststar;
    /// <summary>The restaurant the level map or decoration page shows: the current one.</summary>
    public ResType curType
    {
        get => GlobalData.CurrentRestaurant;
        set => GlobalData.CurrentRestaurant = value;
    }

    public Dictionary<string, Vector3> positions = new();
    public Template? buLingBuLing;

    public int InterTimes;
    public int InterTimesFail;
    public int cookUpgradeTimes;
    public int trimUpgradeTimes;
    public int LuckygameGuideTimes;
    public bool firstTip;
    public bool CanShowLvUp;

    /// <summary>Role levels reached whose reward has not been paid yet; each pays its own when the dialog shows.</summary>
    public int LvUpPending;
    public Dictionary<ResType, DataShowOnResDialog> datasOnDialog = new();
    public int LuckyGameTimes;
    public int LuckyGameAwardGetSit;

    private Client? eventsClient;
    private List<RestaurantData>? restaurantDatas;
    private Dictionary<ResType, ResTrimDatainGame>? resTrimUpgradeConfig;

    /// <summary>
    /// The store of this world: an existing one of the loaded scenes, else a new "DataStorage" object kept across
    /// scene loads. Null once it has been destroyed.
    /// </summary>
    public const string TaskAchiIconAtlas = "Atlas/TaAcIcon";

    /// <summary>A task or achievement icon by its number; null when the atlas has no such sprite.</summary>
    public static Sprite? GetTaskAChiIconSprite(string name) => Assets.Load<Sprite>(TaskAchiIconAtlas + "/" + name);

    public static DataStorage? Instance
    {
        get
        {
            if (instanceHost != EngineHost.Current)
            {
                instanceHost = EngineHost.Current;
                instance = null;
                isdes = false;
            }
            if (instance is not null || isdes)
                return instance;
            instance = FindInScenes();
            if (instance is null)
            {
                Log.Info("null datastorage");
                var go = new GameObject("DataStorage");
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<DataStorage>();
            }
            return instance;
        }
    }

    private static DataStorage? FindInScenes()
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<DataStorage>(includeInactive: true) is { } found)
                    return found;
        return null;
    }

    protected override void Awake()
    {
        instance ??= this;
        instanceHost ??= EngineHost.Current;
        canSign = true;
        buLingBuLing = Assets.Load<Template>("UI/SparkleBlue");
        LuckyGameTimes = PlayerPrefsAES.GetInt("LuckyGameTimes", 0);
        LuckyGameAwardGetSit = PlayerPrefsAES.GetInt("LuckyGameAwardGetSit", 0);
        trimUpgradeTimes = PlayerPrefsAES.GetInt("trimUpgradeTimes", 0);
        cookUpgradeTimes = PlayerPrefsAES.GetInt("cookUpgradeTimes", 0);
        LuckygameGuideTimes = PlayerPrefsAES.GetInt("LuckygameGuideTimes", 0);
        InterTimes = PlayerPrefsAES.GetInt("InterTimes", 0);
        InterTimesFail = PlayerPrefsAES.GetInt("InterTimesFail", 0);
        firstTip = PlayerPrefsAES.GetBool("FirstTip", true);
        CanShowLvUp = PlayerPrefsAES.GetBool("CanShowLvUp", false);
        LvUpPending = PlayerPrefsAES.GetInt("LvUpPending", 0);
        BuildSalesCounters();
        PlayerPrefsAES.Prime(Save);
    }

    protected override void OnEnable()
    {
        SubscribeToClient();
        StartCoroutine(AutoSave());
        Client.InsChanged += _clientChanged ??= () => SetUpdateIdle(false);
        SetUpdateIdle(true);
    }

    private Action? _clientChanged;

    // The store outlives the client: it may be made before the client exists, and a restart replaces the client
    // with all its subscriptions. So it subscribes again, in the update after the client it listens to is no longer
    // the current one; until then the update is idle.
    protected override void Update()
    {
        SetUpdateIdle(true);
        if (eventsClient != Client.Ins)
            SubscribeToClient();
    }

    private void SubscribeToClient()
    {
        EventManager.LvUp.Remove(OnLvUp);
        eventsClient = Client.Ins;
        EventManager.LvUp.Register(OnLvUp);
    }

    protected override void OnDisable()
    {
        Save();
        EventManager.LvUp.Remove(OnLvUp);
        eventsClient = null;
        Client.InsChanged -= _clientChanged;
    }

    protected override void OnApplicationFocus(bool focused) => Save();

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        isdes = true;
        instance = null;
    }

    private IEnumerator AutoSave()
    {
        var wait = new WaitForSeconds(SaveInterval);
        while (true)
        {
            yield return wait;
            Save();
        }
    }

    /// <summary>Writes the counters, the restaurant and decoration records (when built) and the sales counters.</summary>
    public void Save()
    {
        PlayerPrefsAES.SetInt("LuckyGameTimes", LuckyGameTimes);
        PlayerPrefsAES.SetInt("LuckyGameAwardGetSit", LuckyGameAwardGetSit);
        PlayerPrefsAES.SetInt("trimUpgradeTimes", trimUpgradeTimes);
        PlayerPrefsAES.SetInt("cookUpgradeTimes", cookUpgradeTimes);
        PlayerPrefsAES.SetInt("LuckygameGuideTimes", LuckygameGuideTimes);
        PlayerPrefsAES.SetInt("InterTimes", InterTimes);
        PlayerPrefsAES.SetInt("InterTimesFail", InterTimesFail);
        PlayerPrefsAES.SetBool("FirstTip", firstTip);
        PlayerPrefsAES.SetBool("CanShowLvUp", CanShowLvUp);
        PlayerPrefsAES.SetInt("LvUpPending", LvUpPending);
        if (restaurantDatas is not null)
            foreach (var record in restaurantDatas)
                record.Save();
        if (resTrimUpgradeConfig is not null)
            foreach (var trim in resTrimUpgradeConfig.Values)
                trim.Save();
        for (var r = 1; r <= DataController.RestaurantCount; r++)
            SaveSales((ResType)r);
    }

    /// <summary>The nine restaurant records, index r - 1 for restaurant r.</summary>
    public List<RestaurantData> RestaurantDatas => restaurantDatas ?? Primed(restaurantDatas = BuildRestaurantDatas());

    /// <summary>The record of a restaurant (Res_9 the lucky-game building).</summary>
    public RestaurantData Record(ResType res) => RestaurantDatas[(int)res - 1];

    /// <summary>The record of <see cref="GlobalData.CurrentRestaurant"/>.</summary>
    public RestaurantData CurrentRecord => Record(GlobalData.CurrentRestaurant);

    private static List<RestaurantData> BuildRestaurantDatas()
    {
        var ads = TableFile.Rows(GetLocalJson("AdNumber").AsObject(), "AdNumber", "ResUnlockAd");
        var list = new List<RestaurantData>(9);
        for (var r = 1; r <= DataController.RestaurantCount; r++)
            list.Add(new RestaurantData(r, ads[r - 1][1].AsInt()));
        list.Add(new RestaurantData(9, 9));
        return list;
    }

    /// <summary>The decoration state of restaurants 1..8.</summary>
    public Dictionary<ResType, ResTrimDatainGame> ResTrimUpgradeConfig => resTrimUpgradeConfig ?? Primed(resTrimUpgradeConfig = BuildTrims());

    // Records built on first use are loaded then: what the next timed save writes of them is enciphered now.
    private T Primed<T>(T records)
    {
        PlayerPrefsAES.Prime(Save);
        return records;
    }

    private static Dictionary<ResType, ResTrimDatainGame> BuildTrims()
    {
        var map = new Dictionary<ResType, ResTrimDatainGame>();
        for (var r = 1; r <= DataController.RestaurantCount; r++)
            map.Add((ResType)r, new ResTrimDatainGame((ResType)r));
        return map;
    }

    public ResTrimDatainGame GetCurResTrimDatainGame() => ResTrimUpgradeConfig[GlobalData.CurrentRestaurant];

    // Reaching the lucky-game building's role level unlocks its record, written at once.
    private void OnLvUp(ClientEvent evt, object[] args)
    {
        if (GlobalData.Ins is not { } data)
            return;
        if (data.RoleLevel < DataController.Ins.UnlockResDatas[ResType.Res_9].lv)
            return;
        var lucky = Record(ResType.Res_9);
        lucky.isUnlock = true;
        lucky.Save();
    }

    /// <summary>
    /// Counts a role level reached; inside a level it also marks the dialog as waiting. Written at once, so a level
    /// gained just before the process ends still pays its reward on the next start.
    /// </summary>
    public void AddLvUp(bool inLevel)
    {
        LvUpPending++;
        if (inLevel)
            CanShowLvUp = true;
        SaveLvUp();
    }

    /// <summary>The level-up dialog paid every waiting level.</summary>
    public void ClearLvUp()
    {
        LvUpPending = 0;
        CanShowLvUp = false;
        SaveLvUp();
    }

    private void SaveLvUp()
    {
        PlayerPrefsAES.SetBool("CanShowLvUp", CanShowLvUp);
        PlayerPrefsAES.SetInt("LvUpPending", LvUpPending);
    }

    public void SetLuckyGameAwardGetSit(int i) => LuckyGameAwardGetSit |= 1 << (i % 32);

    public void RegisterPosition(string key, Vector3 position) => positions[key] = position;

    public Vector3 GetPosition(string key) => positions.TryGetValue(key, out var p) ? p : Vector3.Zero;
}
