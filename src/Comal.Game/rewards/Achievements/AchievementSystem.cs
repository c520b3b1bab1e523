using System.Collections;
using System.Globalization;
using Comal.Engine.Diagnostics;
using Comal.Engine.Routines;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// The achievements (list 9) and the tasks of restaurants 1..8 (lists 1..8): rows loaded from "AchievementConfig",
/// fed progress records by <see cref="FinishOne"/>, reached, claimed and kept in the encrypted store. It loads when
/// its object is created, so the game state's first reports find it, and saves every 60 s, on focus, pause and
/// quit, and at once after a row is reached or claimed.
/// </summary>
public sealed partial class AchievementSystem : Singleton<AchievementSystem>
{
    public const string ConfigAsset = "AchievementConfig";
    public const int AchievementList = 9;
    public const int RestaurantCount = 8;
    public const int TypeCount = 100;
    public const int SlotCount = 30;
    public const float SaveInterval = 60f;

    /// <summary>acType of the reports that feed the achievements.</summary>
    public const int Achievements = 2;

    /// <summary>acType of the reports that feed one restaurant's tasks.</summary>
    public const int Tasks = 1;

    private static readonly string[] ValueKeys = Keys(TypeCount, static i => "AchievenentCurrentValue_" + I(i));
    private static readonly string[][] TaskValueKeys = Enumerable.Range(1, RestaurantCount)
        .Select(r => Keys(SlotCount, i => I(r) + "_AchievenentcurrentTaskValue_" + I(i))).ToArray();
    private static readonly string[] UnGetTaskKeys = Keys(RestaurantCount, static i => "finUnGetTaskCount_" + I(i + 1));
    private const string UnGetKey = "AchievenentfinUnGetCount";

    public readonly Dictionary<int, List<AchiData>> achis = new();
    public readonly Dictionary<int, Dictionary<int, List<AchiData>>> achiTestData = new();
    public readonly Dictionary<int, Dictionary<int, List<AchiData>>> taskTestData = new();
    public readonly List<int> currentValue = new(new int[TypeCount]);
    public readonly Dictionary<int, List<int>> currentTaskValue = new();
    public bool needSave;

    /// <summary>The record of the minute's time report, made with the system so no report in play makes one.</summary>
    internal readonly TimeData TimeSignal = new(0, 0);
    private int finUnGetCount;
    private readonly int[] finUnGetTaskCount = new int[RestaurantCount];

    // What the store holds, so a save writes only what changed: the store is formatted whole at the end of every
    // frame that changes it (a dish's experience does), and 340 keys of zeros would cost each such frame.
    private readonly int[] _savedValue = new int[TypeCount];
    private readonly int[,] _savedTaskValue = new int[RestaurantCount, SlotCount];
    private int _savedUnGet;
    private readonly int[] _savedUnGetTask = new int[RestaurantCount];

    public int FinUnGetCount
    {
        get => finUnGetCount;
        set
        {
            finUnGetCount = Math.Max(0, value);
            needSave = true;
        }
    }

    /// <summary>Reached, unclaimed tasks of restaurant r at r - 1.</summary>
    public int[] FinUnGetTaskCount => finUnGetTaskCount;

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    protected override void Start() => StartCoroutine(AutoSave());

    private void Load()
    {
        var table = TableFile.Load(ConfigAsset);
        for (var list = 1; list <= AchievementList; list++)
        {
            var sheet = table[ConfigAsset + I(list)]["Values"];
            if (!sheet.IsArray)
                continue;
            var rows = new List<AchiData>();
            achis[list] = rows;
            foreach (var cells in sheet.AsArray())
            {
                var row = Row(list, cells);
                rows.Add(row);
                if (row.Status == AchiData.Open)
                    TestList(row).Add(row);
            }
        }
        for (var i = 0; i < TypeCount; i++)
            currentValue[i] = _savedValue[i] = PlayerPrefsAES.GetInt(ValueKeys[i], 0);
        for (var r = 1; r <= RestaurantCount; r++)
        {
            var values = new List<int>(SlotCount);
            for (var m = 0; m < SlotCount; m++)
            {
                _savedTaskValue[r - 1, m] = PlayerPrefsAES.GetInt(TaskValueKeys[r - 1][m], 0);
                values.Add(_savedTaskValue[r - 1, m]);
            }
            currentTaskValue[r] = values;
            finUnGetTaskCount[r - 1] = _savedUnGetTask[r - 1] = PlayerPrefsAES.GetInt(UnGetTaskKeys[r - 1], 0);
        }
        finUnGetCount = _savedUnGet = PlayerPrefsAES.GetInt(UnGetKey, 0);
        needSave = false;
        if (achis.Values.Any(static rows => rows.Exists(static row => row.type == 2)))
            Achi2.PrimeFirstReport();
    }

    private static AchiData Row(int list, JToken c)
    {
        var data = list == AchievementList
            ? new AchiData(list, c[0].AsInt(), c[1].AsInt(), c[2].AsInt(), 0, c[3].AsInt(), c[4].AsInt(), c[5].AsInt(),
                c[6].AsInt() == 1, c[7].AsInt(), AchiData.HiddenKey, I(c[8].AsInt()))
            : new AchiData(list, c[0].AsInt(), c[1].AsInt(), c[3].AsInt(), c[2].AsInt(), c[4].AsInt(), c[5].AsInt(), c[6].AsInt(),
                c[7].AsInt() == 1, AchiTypes.Of(c[1].AsInt()).Kind, c[8].AsString(), I(c[9].AsInt()));
        data.isdirty = false;
        return data;
    }

    private List<AchiData> TestList(AchiData row)
    {
        var byKind = row.IsTask ? Get(taskTestData, row.index) : Get(achiTestData, row.kind);
        var key = row.IsTask ? row.kind : row.type;
        if (!byKind.TryGetValue(key, out var rows))
            byKind[key] = rows = new List<AchiData>();
        return rows;
    }

    private static Dictionary<int, List<AchiData>> Get(Dictionary<int, Dictionary<int, List<AchiData>>> map, int key)
    {
        if (!map.TryGetValue(key, out var inner))
            map[key] = inner = new Dictionary<int, List<AchiData>>();
        return inner;
    }

    public List<AchiData>? GetAchiDatas(int i) => achis.GetValueOrDefault(i);

    public int GetFinSit(int type) => (uint)(type - 1) < TypeCount ? currentValue[type - 1] : 0;

    public int GetFinSit(ResType resType, int achiType) =>
        currentTaskValue.TryGetValue((int)resType, out var values) && (uint)(achiType - 1) < SlotCount ? values[achiType - 1] : 0;

    public void SetFinSit(int achiType, int value)
    {
        if ((uint)(achiType - 1) >= TypeCount || currentValue[achiType - 1] == value)
            return;
        currentValue[achiType - 1] = value;
        needSave = true;
    }

    public void SetFinSit(ResType resType, int achiType, int value)
    {
        if (!currentTaskValue.TryGetValue((int)resType, out var values) || (uint)(achiType - 1) >= SlotCount || values[achiType - 1] == value)
            return;
        values[achiType - 1] = value;
        needSave = true;
    }

    /// <summary>Share of list <paramref name="type"/>'s rows that were reached or claimed.</summary>
    public float GetFinPer(int type)
    {
        if (!achis.TryGetValue(type, out var rows) || rows.Count == 0)
            return 0;
        var done = 0;
        foreach (var row in rows)
            if (row.Status > AchiData.Open)
                done++;
        return (float)done / rows.Count;
    }

    /// <summary>Marks a reached task claimed and takes it off its restaurant's unclaimed count.</summary>
    public void GetAchiReward(AchiData achiData, int level)
    {
        achiData.GetReward();
        if (level is >= 1 and <= RestaurantCount)
        {
            finUnGetTaskCount[level - 1] = Math.Max(0, finUnGetTaskCount[level - 1] - 1);
            needSave = true;
        }
    }

    public void Save()
    {
        if (!needSave && !AnyDirty())
            return;
        foreach (var (_, rows) in achis)
            foreach (var row in rows)
                if (row.isdirty)
                    row.Save();
        for (var i = 0; i < TypeCount; i++)
            if (currentValue[i] != _savedValue[i])
                PlayerPrefsAES.SetInt(ValueKeys[i], _savedValue[i] = currentValue[i]);
        foreach (var (r, values) in currentTaskValue)
            for (var m = 0; m < SlotCount; m++)
                if (values[m] != _savedTaskValue[r - 1, m])
                    PlayerPrefsAES.SetInt(TaskValueKeys[r - 1][m], _savedTaskValue[r - 1, m] = values[m]);
        // Unchanged counts are not written again: a key the store does not hold yet costs it a new entry.
        if (finUnGetCount != _savedUnGet)
            PlayerPrefsAES.SetInt(UnGetKey, _savedUnGet = finUnGetCount);
        for (var r = 0; r < RestaurantCount; r++)
            if (finUnGetTaskCount[r] != _savedUnGetTask[r])
                PlayerPrefsAES.SetInt(UnGetTaskKeys[r], _savedUnGetTask[r] = finUnGetTaskCount[r]);
        needSave = false;
    }

    private bool AnyDirty()
    {
        foreach (var (_, rows) in achis)
            foreach (var row in rows)
                if (row.isdirty)
                    return true;
        return false;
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

    protected override void OnApplicationFocus(bool focused) => Save();

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static string[] Keys(int count, Func<int, string> key) => Enumerable.Range(0, count).Select(key).ToArray();
}
