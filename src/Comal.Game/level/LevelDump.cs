using VPlugin.Data.Json;

/// <summary>The running level in a script's dump: the HUD's clock and coins, the order count and each seat's patience.</summary>
public static class LevelDump
{
    public static JObject Add(JObject dump)
    {
        if (HallSceneManager.Ins is not { } level || level.OrderCanvas?.TopBar is not { } bar)
            return dump;
        var seats = level.OrdersGenerator?._orderStateControls ?? [];
        dump["level"] = new JObject
        {
            ["timed"] = bar.openPatience,
            ["timeLeft"] = MathF.Round(MathF.Max(0, bar.levelTime - bar.timer), 2),
            ["coins"] = bar.CurLvGetMoney,
            ["stars"] = bar.curLvGetStarsNum,
            ["over"] = GlobalData.Ins?.is_game_over ?? false,
            ["orders"] = level.OrdersGenerator?.curFinalOrderNum ?? 0,
            ["configuredOrders"] = level.OrdersGenerator?.orderArrListCopy.Count ?? 0,
            ["seats"] = JArray.From(seats, s => new JObject
            {
                ["patience"] = MathF.Round(s.patienceValue, 2),
                ["fullPatience"] = s.CurResTotalPatience,
                ["value"] = s.curOrderValue,
                ["running"] = s.IsRunningPatience,
                ["dishes"] = JArray.From(s.CutOrderFoodIndexDict.Values, d => d),
            }),
        };
        return dump;
    }
}
