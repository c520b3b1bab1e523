using Comal.Engine.Diagnostics;
using UI;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// The older achievement list: three diamond-paid stages per kind, loaded at boot and saved with the data
/// modules under "AchievementInfo". Level play still feeds it; only the older achievements dialog shows it.
/// </summary>
public sealed class ModAchievement : Singleton<ModAchievement>, IMod
{
    public const string SaveKey = "AchievementInfo";

    private readonly Dictionary<string, AchievementInfo> _infos = new();
    private readonly HashSet<AchievementInfo> _complete = new();

    public void Load()
    {
        _infos.Clear();
        _complete.Clear();
        var saved = JToken.OptParse(PlayerPrefsAES.GetString(SaveKey, "{}"), null) as JObject ?? new JObject();
        if (GlobalData.Ins?.dataCtrl is not { } tables)
            return;
        foreach (var data in tables.AchievementDict.Values)
        {
            var name = ((AchievementType)data.Type).ToString();
            var info = new AchievementInfo(saved[name]);
            info.AddData(data);
            _infos[name] = info;
        }
        foreach (var info in _infos.Values)
            if (!info.IsMaxLevel && info.IsComplete)
                _complete.Add(info);
    }

    // Reused by every save: the timed save writes the progress each time, mostly unchanged.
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
        PlayerPrefsAES.SetString(SaveKey, _saveText);
    }

    public void AddProgress(AchievementType type, int param = 1)
    {
        if (!_infos.TryGetValue(EnumNames<AchievementType>.Of(type), out var info) || info.IsMaxLevel)
        {
            Log.Info("add");
            return;
        }
        info.AddProgress(param);
        if (info.IsComplete && _complete.Add(info))
            OlderBadge.Refresh();
    }

    public bool ShowRedPoint => _complete.Count > 0;

    /// <summary>Open achievements first, then the nearest to their target; ties keep the table's order.</summary>
    public List<AchievementInfo> AchievementInfos =>
        [.. _infos.Values.OrderBy(static i => i.IsMaxLevel).ThenByDescending(static i => i.ProgressRate)];

    public void RemoveCompleteInfo(AchievementInfo info) => _complete.Remove(info);

    /// <summary>
    /// Claims the current stage of a complete achievement for its diamonds, moving it on; the stage and the diamonds
    /// are saved together at once. Returns the diamonds paid, 0 when the stage is not complete.
    /// </summary>
    public int Claim(AchievementInfo info)
    {
        if (info.IsMaxLevel || !info.IsComplete)
            return 0;
        var reward = info.Reward;
        info.Finish();
        if (info.IsMaxLevel || !info.IsComplete)
            RemoveCompleteInfo(info);
        Save();
        GlobalData.Ins!.DiamondNum += reward;
        ClaimStore.Commit();
        return reward;
    }
}
