/// <summary>The kinds of today's daily tasks.</summary>
public enum DailyTaskTypeII
{
    UpgradeCook = 1,
    LevelPass = 2,
    WatchAD = 3,
    GetCoin = 4,
    GiveFood = 5,
    UpgradeTrim = 6,
}
