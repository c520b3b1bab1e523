using System.Globalization;
using GameClient;

public sealed partial class GlobalData
{
    /// <summary>Coins; an assignment raises the client's coin change, then <see cref="GameDataEvents.CoinsChanged"/>.</summary>
    public int CoinsNum
    {
        get => coinsNum.Value;
        set
        {
            var delta = value - coinsNum.Value;
            coinsNum.Value = value;
            EventManager.CoinChange.Trigger(delta);
            GameDataEvents.RaiseCoinsChanged(this, delta);
        }
    }

    /// <summary>Diamonds; an assignment raises the client's diamond change, then <see cref="GameDataEvents.DiamondsChanged"/>.</summary>
    public int DiamondNum
    {
        get => diamondNum.Value;
        set
        {
            var delta = value - diamondNum.Value;
            diamondNum.Value = value;
            EventManager.DiamondChange.Trigger(delta);
            GameDataEvents.RaiseDiamondsChanged(this, delta);
        }
    }

    /// <summary>Stamina 0..5; becoming 4 stamps the moment from which the lobby regenerates it.</summary>
    public int StaminaNum
    {
        get => staminaNum.Value;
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
