/*
 * Gathers the player's state from several game managers into one JObject and returns it without
 * changing any of them. Build goes through the managers one after another and writes the keys of
 * those that exist; a manager that is absent leaves its keys out instead of writing nulls. Lists
 * become arrays through JArray.From, which runs Restaurant and Decorations once per record. Keys
 * keep the order in which they are assigned here.
 */
using VPlugin.Data.Json;

/// <summary>The player's state as one JSON object, for the script driver's dump and for support.</summary>
public static class GameStateDump
{
    /// <summary>Currencies, role level and experience, stamina, restaurant records with stars, device levels.</summary>
    public static JObject Build()
    {
        var dump = new JObject();
        if (GlobalData.Ins is { } data)
        {
            dump["coins"] = data.CoinsNum;
            dump["diamonds"] = data.DiamondNum;
            dump["stamina"] = data.StaminaNum;
            dump["piggyBank"] = data.PiggBankNum;
            dump["roleLevel"] = data.RoleLevel;
            dump["roleExp"] = data.RoleExp;
            dump["finishedLevels"] = data.FinishGameNum;
            dump["lostLevels"] = data.LoseGameNum;
            dump["tutorialDone"] = data.FinishResOneGuide;
        }
        dump["currentRes"] = GlobalData.CurrentRes;
        dump["currentLevel"] = GlobalData.CurrentLevel;
        // These two lists also require a DataController instance, while the counters further down
        // need only the storage, so a dump can hold the counters without the restaurants.
        if (DataController.HasInstance && DataStorage.Instance is { } storage)
        {
            dump["restaurants"] = JArray.From(storage.RestaurantDatas, Restaurant);
            dump["decorations"] = JArray.From(storage.ResTrimUpgradeConfig.Values, Decorations);
        }
        if (ModResPig.Ins is { } pig)
            dump["pigCoins"] = pig.CurCoin;
        if (DataStorage.Instance is { } counters)
        {
            dump["luckySpins"] = counters.LuckyGameTimes;
            dump["luckyClaimed"] = counters.LuckyGameAwardGetSit;
            dump["luckyRunSpins"] = counters.LuckyRunSpins;
            dump["luckyPending"] = VPlugin.Security.PlayerPrefsAES.GetInt(DataStorage.LuckyPendingWinKey, 0);
            dump["luckyPendingKind"] = VPlugin.Security.PlayerPrefsAES.GetInt(DataStorage.LuckyPendingKindKey, 0);
        }
        // Gives an array of arrays: one inner array per row, holding that row's states in their
        // own order.
        if (ModLevelReward.Ins is { } chests)
            dump["starChests"] = JArray.From(chests.Rows, row => JArray.From(row.statuss, st => st));
        dump["tenLevelBox"] = ModLevelReward.BoxTaken;
        // Device keys are sorted but not written, so a level is identified only by its position:
        // keys 3 and 1 with levels 5 and 2 give [2,5].
        if (ModData.Ins is { } mods)
            dump["deviceLevels"] = JArray.From(mods.AllResItemLvDict, p => new JObject
            {
                ["res"] = p.Key,
                ["levels"] = JArray.From(p.Value.OrderBy(d => d.Key), d => d.Value),
            });
        return dump;
    }

    private static JToken Decorations(ResTrimDatainGame state) => new JObject
    {
        ["res"] = (int)state.resType,
        ["levels"] = JArray.From(state.levels, l => l),
        ["additionalGuest"] = state.AdditionalGuest,
        ["guestWaitTime"] = state.GuestWaitTime,
        ["tipIncrease"] = state.TipIncrease,
        ["tipLossInterval"] = state.TipLossInterval,
    };

    /// <summary>
    /// The record's key must be integer text; anything else makes int.Parse throw, and the
    /// exception leaves Build with no dump returned.
    /// </summary>
    private static JToken Restaurant(RestaurantData record) => new JObject
    {
        ["res"] = int.Parse(record.key, System.Globalization.CultureInfo.InvariantCulture),
        ["unlocked"] = record.isUnlock,
        ["lastLevel"] = record.lastLevel,
        ["adCurrent"] = record.adCurrent,
        ["adNeed"] = record.adNeed,
        ["stars"] = JArray.From(record.levelStars, l => l.stars),
    };
}
