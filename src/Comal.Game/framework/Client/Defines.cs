/*
 * Keeps shared string names as compile-time constants, so a changed value reaches another assembly
 * that uses it only when that assembly is rebuilt.
 */
namespace GameClient;

public static class Defines
{
    public const string SettingUDID = "UDID";
    public const string LogoutEvent = "User.Logout";
    public const string ConfigUpdateEvent = "Config.Update";
    public const string ShareAssetsImage = "AssetImage";
    public const string ShareMacketUrl = "MarketURL";
    /// <summary>
    /// Holds the same text as ShareMacketUrl, so both constants name one entry; changing only one
    /// would split them.
    /// </summary>
    public const string ShareMarketUrl = "MarketURL";
    public const string LastSignTime = "LastSignTime";
    public const string SevenDaysSign = "SevenDaysSign";
    public const string TodaySignNum = "TodaySignNum";
    public const string IsDoubleSign = "IsDoubleSign";
    public const string RefreshTime = "RefreshTime";
    public const string PigRefreshTime = "PigRefreshTime";
    public const string AchievementInfo = "AchievementInfo";
    public const string FlushTask = "FlushTask";
    public const string TodayTask = "TodayTask";
    public const string TodayTaskInfo = "TodayTaskInfo";
}
