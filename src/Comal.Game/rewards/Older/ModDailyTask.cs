using Comal.Engine.Platform;
using UI;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// The older daily tasks: four neighbouring kinds drawn each day with a difficulty, paid in diamonds and
/// replaceable after a watched video. Loaded at boot, saved with the data modules; only the older achievements
/// dialog shows them.
/// </summary>
public sealed class ModDailyTask : Singleton<ModDailyTask>, IMod
{
    public const string FlushKey = "FlushTask";
    public const string TodayKey = "TodayTask";
    public const string InfoKey = "TodayTaskInfo";
    public const int TaskCount = 4;
    private const int KindCount = 7;

    public readonly Dictionary<DailyTaskType, TodayTaskInfo> TodayTask = new();
    private readonly Dictionary<string, DailyTaskInfo> _infos = new();
    private readonly HashSet<DailyTaskInfo> _complete = new();
    private readonly Action _onVideo;

    public ModDailyTask() => _onVideo = OnVideoWatched;

    protected override void Awake()
    {
        base.Awake();
        ModAd.VideoWatched += _onVideo;
    }

    protected override void OnDestroy()
    {
        ModAd.VideoWatched -= _onVideo;
        base.OnDestroy();
    }

    private void OnVideoWatched() => AddProgress(DailyTaskType.GainALot);

    public void Load()
    {
        TodayTask.Clear();
        _infos.Clear();
        _complete.Clear();
        var newDay = PlayerPrefsAES.GetLong(FlushKey, 0) <= TimeUtil.TodayStamp;
        var tasks = newDay ? new JObject() : Parse(InfoKey);
        if (newDay)
        {
            var g = GameRandom.Range(1, KindCount + 1);
            for (var i = 0; i < TaskCount; i++)
            {
                var type = (DailyTaskType)((g + i) % KindCount + 1);
                TodayTask[type] = new TodayTaskInfo(type, GameRandom.Range(0, 3));
            }
        }
        else
            foreach (var member in Parse(TodayKey))
            {
                var today = new TodayTaskInfo(member);
                TodayTask[today.Type] = today;
            }
        if (GlobalData.Ins?.dataCtrl is { } tables)
            foreach (var data in tables.DailyTaskDict.Values)
            {
                var type = (DailyTaskType)data.Type;
                if (!TodayTask.TryGetValue(type, out var today))
                    continue;
                var name = type.ToString();
                if (newDay)
                    tasks[name] = new DailyTaskInfo(new JObject()) { Level = today.Level }.ToJson();
                var info = new DailyTaskInfo(tasks[name]);
                info.AddData(data);
                _infos[name] = info;
            }
        foreach (var info in _infos.Values)
            if (info.IsComplete && !info.HasGet)
                _complete.Add(info);
        if (newDay)
        {
            // The day's mark and its draw are written together, so a kill between them cannot leave a day without tasks.
            PlayerPrefsAES.SetLong(FlushKey, TimeUtil.Timestamp);
            Save();
        }
    }

    private static JObject Parse(string key) => JToken.OptParse(PlayerPrefsAES.GetString(key, "{}"), null) as JObject ?? new JObject();

    // Reused by every save: the timed save writes the tasks each time, mostly unchanged.
    private readonly JWriter _saveText = new();

    public void Save()
    {
        _saveText.Reset();
        _saveText.WriteObjectStart();
        foreach (var (name, info) in _infos)
        {
            _saveText.WritePropertyName(name);
            info.Write(_saveText);
        }
        _saveText.WriteObjectEnd();
        PlayerPrefsAES.SetString(InfoKey, _saveText);
        _saveText.Reset();
        _saveText.WriteObjectStart();
        foreach (var (type, draw) in TodayTask)
        {
            _saveText.WritePropertyName(EnumNames<DailyTaskType>.Of(type));
            draw.Write(_saveText);
        }
        _saveText.WriteObjectEnd();
        PlayerPrefsAES.SetString(TodayKey, _saveText);
    }

    public void AddProgress(DailyTaskType type, int param = 1)
    {
        if (!TodayTask.ContainsKey(type) || !_infos.TryGetValue(EnumNames<DailyTaskType>.Of(type), out var info))
            return;
        info.AddProgress(param);
        if (info.IsComplete && !info.HasGet && _complete.Add(info))
            OlderBadge.Refresh();
    }

    public bool ShowRedPoint => _complete.Count > 0;

    /// <summary>Today's tasks, nearest to their target first; ties keep the table's order.</summary>
    public List<DailyTaskInfo> DailyTaskInfos => [.. _infos.Values.OrderByDescending(static i => i.ProgressRate)];

    public void RemoveCompleteInfo(DailyTaskInfo info) => _complete.Remove(info);

    /// <summary>
    /// Claims a complete, unclaimed task for its diamonds; the claimed mark and the diamonds are saved together at
    /// once. Returns the diamonds paid, 0 when refused.
    /// </summary>
    public int Claim(DailyTaskInfo info)
    {
        if (info.HasGet || !info.IsComplete)
            return 0;
        info.Finish();
        RemoveCompleteInfo(info);
        Save();
        GlobalData.Ins!.DiamondNum += info.Reward;
        ClaimStore.Commit();
        return info.Reward;
    }

    /// <summary>Replaces one of today's unclaimed, open tasks by a kind not drawn today; false when none is left or the task is done.</summary>
    public bool RefreshTask(DailyTaskType type)
    {
        var name = EnumNames<DailyTaskType>.Of(type);
        if (!_infos.TryGetValue(name, out var old) || old.HasGet || old.IsComplete || GlobalData.Ins?.dataCtrl is not { } tables)
            return false;
        var candidates = tables.DailyTaskDict.Values.Where(d => !TodayTask.ContainsKey((DailyTaskType)d.Type)).ToList();
        if (candidates.Count == 0)
            return false;
        var row = candidates[GameRandom.Range(0, candidates.Count)];
        var level = GameRandom.Range(0, 3);
        var newType = (DailyTaskType)row.Type;
        TodayTask.Remove(type);
        TodayTask[newType] = new TodayTaskInfo(newType, level);
        var info = new DailyTaskInfo(new JObject()) { Level = level };
        info.AddData(row);
        _infos.Remove(name);
        _infos[EnumNames<DailyTaskType>.Of(newType)] = info;
        Save();
        return true;
    }
}
