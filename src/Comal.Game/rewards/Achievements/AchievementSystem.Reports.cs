using Comal.Engine.Diagnostics;
using GameClient;

public sealed partial class AchievementSystem
{
    // Cached so removing reached rows allocates nothing per report.
    private static readonly Predicate<AchiData> NotOpen = static row => row.Status > AchiData.Open;

    /// <summary>Raised for every report before the rows see it: (acType, trigger kind, record, restaurant).</summary>
    public event Action<int, int, object, ResType>? Received;

    /// <summary>
    /// Feeds a progress record to the open rows that watch its trigger kind: acType 2 the achievements, 1 the tasks
    /// of <paramref name="resType"/>. Progress keeps its largest value; reached rows raise <c>AchiReach</c> once.
    /// </summary>
    public void FinishOne(int acType, int typeValue, object data, ResType resType = ResType.Res_1)
    {
        Received?.Invoke(acType, typeValue, data, resType);
        var reached = acType switch
        {
            Achievements => FeedAchievements(typeValue, data),
            Tasks => FeedTasks(typeValue, data, resType),
            _ => false,
        };
        if (!reached)
            return;
        Save();
        if (acType == Achievements)
            EventManager.AchiReach.Trigger(AchievementList);
        else
            EventManager.AchiReach.Trigger((int)resType);
    }

    private bool FeedAchievements(int kind, object data)
    {
        if (!achiTestData.TryGetValue(kind, out var byType))
            return false;
        var any = false;
        foreach (var (type, rows) in byType)
        {
            if (rows.Count == 0)
                continue;
            var value = -1;
            var stored = GetFinSit(type);
            for (var i = 0; i < rows.Count; i++)
            {
                if (rows[i].IsReachTarget(data, ref value, i == 0 ? stored : 0))
                {
                    finUnGetCount++;
                    needSave = true;
                    any = true;
                }
                if (i == 0)
                    SetFinSit(type, Math.Max(value, stored));
            }
            rows.RemoveAll(NotOpen);
        }
        return any;
    }

    private bool FeedTasks(int kind, object data, ResType resType)
    {
        var r = (int)resType;
        if (!taskTestData.TryGetValue(r, out var byKind) || !byKind.TryGetValue(kind, out var rows) || rows.Count == 0)
            return false;
        var any = false;
        var value = -1;
        foreach (var row in rows)
        {
            var stored = GetFinSit(resType, row.Slot);
            if (row.IsReachTarget(data, ref value, stored))
            {
                finUnGetTaskCount[r - 1]++;
                needSave = true;
                any = true;
            }
            SetFinSit(resType, row.Slot, Math.Max(value, stored));
        }
        rows.RemoveAll(NotOpen);
        return any;
    }

    /// <summary>What a claim paid: refused claims pay nothing.</summary>
    public readonly record struct Claim(bool Accepted, int Coins, int Diamonds, int Exp, string Toast);

    /// <summary>
    /// Claims a reached row: its status, the unclaimed counters, the coins or diamonds and the experience are
    /// written in this one call and saved at once, so a kill right after never pays twice or marks a row unpaid.
    /// A row that is not reached, or whose progress is below its target, is refused with a toast.
    /// </summary>
    public Claim TryClaim(AchiData row)
    {
        var progress = Progress(row);
        if (row.Status != AchiData.Reached || progress < row.rechValue)
        {
            var refused = LocalizedUtil.T(row.IsTask ? "ACHICELL_ONBUTTONCLICK_4" : "ACHICELL_ONBUTTONCLICK_3");
            GoalToast.Show(refused);
            return new Claim(false, 0, 0, 0, refused);
        }
        var data = GlobalData.Ins!;
        if (row.IsTask)
        {
            GetAchiReward(row, row.index);
            data.RoleExp += row.reward2;
        }
        else
        {
            row.Status = AchiData.Claimed;
            FinUnGetCount--;
        }
        var toast = LocalizedUtil.T("ACHICELL_ONBUTTONCLICK", row.reward2);
        var coins = row.rewardType == 1 ? row.reward : 0;
        var diamonds = row.rewardType == 1 ? 0 : row.reward;
        if (row.rewardType == 1)
        {
            data.CoinsNum += coins;
            toast += LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_1", coins);
        }
        else
        {
            data.DiamondNum += diamonds;
            toast += LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_2", diamonds);
        }
        FinishOne(Achievements, TaskFinKind, new TaskFinData(TaskFinData.AchievementClaim, coins, diamonds, row.reward2));
        if (!row.IsTask)
        {
            if (GuideSystem.Ins is { IsAchiGuideFinsihed: false } guide)
                guide.GuideClick(true);
            data.RoleExp += row.reward2;
        }
        Save();
        ClaimStore.Commit();
        Log.Info($"Achievements: claimed {row.index}_{row.no}");
        EventManager.AchiGet.Trigger();
        GoalToast.Show(toast);
        return new Claim(true, coins, diamonds, row.reward2, toast);
    }

    /// <summary>The progress a row is judged by: its type's (achievements) or its slot's (tasks).</summary>
    public int Progress(AchiData row) => row.IsTask ? GetFinSit((ResType)row.index, row.Slot) : GetFinSit(row.type);

    /// <summary>Trigger kind of a claimed reward.</summary>
    public const int TaskFinKind = 4;
}
