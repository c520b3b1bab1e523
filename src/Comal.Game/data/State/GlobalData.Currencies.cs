using System.Globalization;
using GameClient;

public sealed partial class GlobalData
{
    /// <summary>The most coins or diamonds a purse holds: far enough below the int range that no credit overflows.</summary>
    public const int MaxCurrency = 999_999_999;

    /// <summary>Coins; an assignment raises the client's coin change, then <see cref="GameDataEvents.CoinsChanged"/>.</summary>
    public int CoinsNum
    {
        get => Math.Clamp(coinsNum.Value, 0, MaxCurrency);
        set
        {
            value = Math.Clamp(value, 0, MaxCurrency);
            var delta = value - CoinsNum;
            coinsNum.Value = value;
            EventManager.CoinChange.Trigger(delta);
            GameDataEvents.RaiseCoinsChanged(this, delta);
        }
    }

    /// <summary>Diamonds; an assignment raises the client's diamond change, then <see cref="GameDataEvents.DiamondsChanged"/>.</summary>
    public int DiamondNum
    {
        get => Math.Clamp(diamondNum.Value, 0, MaxCurrency);
        set
        {
            value = Math.Clamp(value, 0, MaxCurrency);
            var delta = value - DiamondNum;
            diamondNum.Value = value;
            EventManager.DiamondChange.Trigger(delta);
            GameDataEvents.RaiseDiamondsChanged(this, delta);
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
                GameDataEvents.RaiseRoleLevelGained(this);
                StatEvent.RoleLevel.Trigger(new Dictionary<string, object> { ["Level"] = RoleLevel.ToString(CultureInfo.InvariantCulture) });
                EventManager.LvUp.Trigger();
                x -= need;
                need = rows[RoleLevel - 1].expNeed;
            }
            roleExp.Value = x;
            EventManager.ExpChange.Trigger();
            GameDataEvents.RaiseExpChanged(this, value - oldExp);
        }
    }
}
