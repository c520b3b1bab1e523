using Comal.Engine.Platform;
using Comal.Engine.Preferences;
using Comal.Engine.Resources;
using Comal.Engine.Rendering;
using GameClient;
using UI;
using VPlugin.Security;

/// <summary>
/// Today's three daily tasks, drawn from the "DailyTaskConfig" pool: progress reports, claims for diamonds, the
/// reroll after a video and the go buttons. A static singleton, ready before the data modules load. Every change
/// is written to the store in the call that makes it; a claim's diamonds and its mark reach the disk together.
/// </summary>
public sealed class DailyTaskSystem
{
    public const int Slots = 3;
    public const string FinCountKey = "DailyTaskSystem_FinCount";

    public readonly record struct Report(DailyTaskTypeII Type, int Value);

    public static DailyTaskSystem Ins { get; } = new();

    static DailyTaskSystem() => Comal.Game.GameStatics.Register(static () => Ins.Forget());

    private List<DailyTaskDataII>? _pool;
    private int[]? _index;
    private int _finCount = -1;

    /// <summary>Every report received, in order (tests and diagnostics).</summary>
    public ReportLog<Report> Reports { get; } = new();

    /// <summary>The rows of the pool in table order; built on first use with their stored targets and progress.</summary>
    public List<DailyTaskDataII> Pool => _pool ??= [.. TableFile.Rows(TableFile.Load("DailyTaskConfig"), "DailyTaskConfig", "DailyTask").Select(row => new DailyTaskDataII(row))];

    /// <summary>Pool indices of the three active tasks in slot order.</summary>
    public int[] index => _index ??= [.. Enumerable.Range(1, Slots).Select(slot => PlayerPrefsAES.GetInt("DailyTaskSystem_Index" + slot, slot - 1))];

    /// <summary>Active tasks reached and not claimed.</summary>
    public int FinCount
    {
        get => _finCount >= 0 ? _finCount : _finCount = Math.Max(0, PlayerPrefsAES.GetInt(FinCountKey, 0));
        private set => _finCount = Math.Max(0, value);
    }

    private void Forget()
    {
        Reports.Clear();
        _pool = null;
        _index = null;
        _finCount = -1;
    }

    /// <summary>Listens for a new day; the game's setup calls it once per world.</summary>
    internal static void Listen()
    {
        DayRollover.NewDay += _ => Ins.Init();
        ModAd.VideoWatched += () => Ins.FinTask(DailyTaskTypeII.WatchAD, 1);
    }

    /// <summary>Draws a new set for a new day and saves it.</summary>
    public void Init() => ChangeTasks();

    // An active slot pointing past the pool (a shorter table than the save knew) reads as no task.
    private DailyTaskDataII? Active(int slot) => (uint)index[slot] < (uint)Pool.Count ? Pool[index[slot]] : null;

    public List<DailyTaskDataII> GetDailyTaskDatas()
    {
        var list = new List<DailyTaskDataII>(Slots);
        for (var slot = 0; slot < Slots; slot++)
            if (Active(slot) is { } row)
                list.Add(row);
        Save();
        return list;
    }

    /// <summary>Three distinct rows at random with progress 0 and new targets; a pool short of rows leaves slots as they were.</summary>
    public void ChangeTasks()
    {
        var spare = Enumerable.Range(0, Pool.Count).ToList();
        for (var slot = 0; slot < Slots && spare.Count > 0; slot++)
            Draw(slot, spare);
        FinCount = 0;
        Save();
    }

    private void Draw(int slot, List<int> spare)
    {
        var at = GameRandom.Range(0, spare.Count);
        index[slot] = spare[at];
        spare.RemoveAt(at);
        var row = Pool[index[slot]];
        row.value = 0;
        row.ChangeRequest();
        StatEvent.DailyTaskSit.Trigger(new Dictionary<string, object> { ["DailyTaskShow"] = row.type.ToString() });
    }

    /// <summary>Reports progress of one kind; only an active, unreached task moves.</summary>
    public void FinTask(DailyTaskTypeII type, int value)
    {
        Reports.Add(new Report(type, value));
        if (GlobalData.Ins is null)
            return;
        DailyTaskDataII? row = null;
        for (var slot = 0; slot < Slots && row is null; slot++)
            if (Active(slot) is { } r && r.type == type)
                row = r;
        if (row is null)
            return;
        if (row.value >= 0 && row.value < row.request)
        {
            row.value = (int)Math.Min((long)row.value + value, int.MaxValue);
            if (row.value >= row.request)
            {
                FinCount++;
                StatEvent.DailyTaskSit.Trigger(new Dictionary<string, object> { ["DailyTaskFin"] = type.ToString() });
                CommonTip2.Show(LocalizedUtil.T("ACHIEVEMENTSYSTEM_ACHIDATA_2") + LocalizedUtil.T("DailyTaskDes_" + type, row.request), Icon(row.IconName));
            }
        }
        Save();
    }

    /// <summary>Pays a reached task once: diamonds and the claimed mark are written and saved together.</summary>
    public bool GetReward(DailyTaskDataII data)
    {
        if (data.value < data.request || GlobalData.Ins is not { } state)
            return false;
        data.value = DailyTaskDataII.Claimed;
        FinCount--;
        state.DiamondNum += data.reward;
        Save();
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>After a video: each unreached task is replaced by a spare kind with a new target.</summary>
    public void ChangeTaskAD()
    {
        var spare = Enumerable.Range(0, Pool.Count).Where(i => Array.IndexOf(index, i) < 0).ToList();
        for (var slot = 0; slot < Slots && spare.Count > 0; slot++)
            if (Active(slot) is not { } row || !row.IsClaimed && !row.IsReached)
                Draw(slot, spare);
        Save();
    }

    /// <summary>The go button: the place where the task is done.</summary>
    public void Goto(DailyTaskDataII data)
    {
        var res = GlobalData.CurrentRes;
        switch (data.gowhere)
        {
            case 1:
                CloseDialog();
                CookUpdateDialog.Show(res);
                break;
            case 2:
                CloseDialog();
                LevelChooseDialog.Show(res);
                break;
            case 3:
                CloseDialog();
                if (GameRandom.Value < 0.5f)
                    FreeCurrencyDialog.Show(1, FreeCurrencyDialog.BoxCoins(), false);
                else
                    FreeCurrencyDialog.Show(2, FreeCurrencyDialog.ConfiguredDiamonds(), false);
                break;
            case 4:
                if (GlobalData.Ins is { RoleLevel: >= 2 })
                {
                    CloseDialog();
                    GuideSystem.Ins?.EndTrimGuide();
                    TrimResDialog.Show((ResType)res);
                }
                else
                {
                    CommonTip.Show(LocalizedUtil.T("fktrim"), 0);
                }
                break;
        }
        Save();
    }

    private static void CloseDialog() => LobbyUIMod.Ins?.Back(true);

    /// <summary>The icon of a task: its numbered sprite in the task icon atlas, else a picture of its kind.</summary>
    public static Sprite? Icon(string name) => Assets.Load<Sprite>("Atlas/TaAcIcon/" + name) ?? Assets.Load<Sprite>(name switch
    {
        "1" => "Atlas/Common/coin",
        "3" => "Atlas/Common/diamond",
        "4" => "Atlas/Common/coin",
        _ => "Atlas/Common/star",
    });

    public void Save()
    {
        PlayerPrefsAES.SetInt(FinCountKey, FinCount);
        for (var slot = 0; slot < Slots; slot++)
        {
            PlayerPrefsAES.SetInt("DailyTaskSystem_Index" + (slot + 1), index[slot]);
            Active(slot)?.Save();
        }
    }
}
