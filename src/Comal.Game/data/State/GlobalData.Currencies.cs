using System.Globalization;
using GameClient;

public sealed partial class GlobalData
{
    /// <summary>The most coins or diamonds a purse holds: far enough below the int range that no credit overflows.</summary>
    public const int MaxCurrency = 999_999_999;

    /// <summary>Coins; an assignment raises the coin change and reports it to achievements and daily tasks.</summary>
    public int CoinsNum
    {
        get => Math.Clamp(coinsNum.Value, 0, MaxCurrency);
        set
        {
            value = Math.Clamp(value, 0, MaxCurrency);
            var delta = value - CoinsNum;
            coinsNum.Value = value;
            EventManager.CoinChange.Trigger(delta);
            AchievementSystem.Ins.FinishOne(2, 5, new TopAreaData(delta, 0, 0, RoleLevel), ResType.Res_1);
            if (delta >= 1)
                DailyTaskSystem.Ins.FinTask(DailyTaskTypeII.GetCoin, delta);
        }
    }

    /// <summary>Diamonds; an assignment raises the diamond change and reports it to achievements.</summary>
    public int DiamondNum
    {
        get => Math.Clamp(diamondNum.Value, 0, MaxCurrency);
        set
        {
            value = Math.Clamp(value, 0, MaxCurrency);
            var delta = value - DiamondNum;
            diamondNum.Value = value;
            EventManager.DiamondChange.Trigger(delta);
            AchievementSystem.Ins.FinishOne(2, 5, new TopAreaData(0, delta, 0, RoleLevel), ResType.Res_1);
        }
    }

    /// <summary>Stamina 0..5; becoming 4 stamps the moment from which the lobby regenerates it.</summary>
    public int StaminaNum
    {
        get => Math.Clamp(staminaNum.Value, 0, MaxStamina);
        set
        {
            var s = value <= 0 ? 0 : Math.Min(value, MaxStamina);
            if (s == MaxStamina - 1)
                saveData.StaminaDisableTime = WallClock.UnixSeconds;
            staminaNum.Value = s;
            OnStaminaValueChanged?.Invoke();
        }
    }

    /// <summary>
    /// Experience toward the next role level. Assigning carries the surplus along the role-level table, gaining as
    /// many levels as it covers; at the last row it is capped at that row's need.
    /// </summary>
    public int RoleExp
    {
        get => roleExp.Value;
        set
        {
            var rows = dataCtrl.RoleUpgradeDatas;
            if (rows.Count < RoleLevel)
                return;
            var oldExp = roleExp.Value;
            var need = rows[RoleLevel - 1].expNeed;
            var x = value;
            while (x >= need)
            {
                if (RoleLevel == rows.Count)
                {
                    x = need;
                    break;
                }
                RoleLevel++;
                DataStorage.Instance!.AddLvUp(is_in_gaming);
                if (!is_in_gaming)
                    LevelUpgradeDialog.Show();
                StatEvent.RoleLevel.Trigger(new Dictionary<string, object> { ["Level"] = RoleLevel.ToString(CultureInfo.InvariantCulture) });
                EventManager.LvUp.Trigger();
                x -= need;
                need = rows[RoleLevel - 1].expNeed;
            }
            roleExp.Value = x;
            EventManager.ExpChange.Trigger();
            AchievementSystem.Ins.FinishOne(2, 5, new TopAreaData(0, 0, value - oldExp, RoleLevel), ResType.Res_1);
        }
    }

    private void OnCoinChange(int old, int value)
    {
        if (value >= old)
            ModDailyTask.Ins.AddProgress(DailyTaskType.FullPocket, value - old);
    }

    private static void OnDiamondChange(int old, int value)
    {
        if (global::DiamondNum.Ins is { } counter && counter.IsAlive())
            counter.SetDiamondNumShow(old, value);
    }
}
