/*
 * Gives game code ready-made analytics events, so that callers pick a static instance and supply
 * only the parameters. Trigger hands the instance's id and the map to the analytics module of the
 * running client, which converts the values and forwards them to the native bridge. Instances hold
 * nothing but their id, so one can be triggered any number of times.
 */
namespace GameClient;

/// <summary>The catalogue of analytics events; each sends its id with a text-keyed parameter map.</summary>
public class StatEvent
{
    public static readonly StatEvent LevelStart = new("LevelStart");
    public static readonly StatEvent LevelResult = new("LevelResult");
    public static readonly StatEvent PeopleLeave = new("PeopleLeave");
    public static readonly StatEvent RoleLevel = new("RoleLevel");
    public static readonly StatEvent SignSituation = new("SignSituation");
    public static readonly StatEvent LuckyGame = new("LuckyGame");
    public static readonly StatEvent LuckyAwardDaily = new("LuckyAwardDaily");
    public static readonly StatEvent LuckyGameIncomeAndExpenses = new("LuckyGameIncomeAndExpenses");
    public static readonly StatEvent ResUnlock = new("ResUnlock");
    public static readonly StatEvent CookUpgrade = new("CookUpgrade");
    public static readonly StatEvent TrimUpgrade = new("TrimUpgrade");
    public static readonly StatEvent TaskAchiFin = new("TaskAchiFin");
    public static readonly StatEvent TrimAD = new("TrimAD");
    public static readonly StatEvent CookAD = new("CookAD");
    public static readonly StatEvent ResUnlockAD = new("ResUnlockAD");
    public static readonly StatEvent DailyAwardGet = new("DailyAwardGet");
    public static readonly StatEvent InterShow = new("InterShow");
    public static readonly StatEvent DailyTaskSit = new("DailyTaskSit");
    public static readonly StatEvent SavingPig = new("SavingPig");
    public static readonly StatEvent OfflineRewardGet = new("OfflineRewardGet");
    public static readonly StatEvent DailyTaskRefresh = new("DailyTaskRefresh");
    public static readonly StatEvent FreeCurrencyDialog = new("FreeCurrencyDialog");
    public static readonly StatEvent SlotTenTimes = new("FreeCurrencyDialog");
    public static readonly StatEvent SlotReward = new("FreeCurrencyDialog");

    /// <summary>
    /// Goes out unchanged as the event's name and also labels the log entry when sending fails.
    /// </summary>
    public readonly string id;

    /// <summary>
    /// The id isn't checked or registered anywhere, so adding an event takes only a new static
    /// field.
    /// </summary>
    public StatEvent(string id) => this.id = id;

    /// <summary>Sends the event through the client's analytics module; nothing happens while no client exists.</summary>
    /// <remarks>Never throws: a report that fails must not stop the game step that made it.</remarks>
    public void Trigger(Dictionary<string, object>? param)
    {
        // Covers the conversion of the values too, since Event calls ToString on arbitrary
        // objects.
        try
        {
            // The label is null because Event doesn't send it. Event fills a new dictionary,
            // leaving the caller's map untouched: 5 stays a number, true becomes "True", a null
            // value becomes empty text. A null map is passed on as null.
            Client.Ins?.Analytcs?.Event(id, null, param);
        }
        catch (Exception e)
        {
            Comal.Engine.Diagnostics.Log.Exception(e, "analytics event " + id);
        }
    }
}
