/*
 * Load restores the stored stamp and renews it through Refresh when CheckRefresh finds it too old;
 * RemindTime counts from that stamp, so Load must run first.
 */
using UI;
using VPlugin.Security;

/// <summary>The older diamond piggy bank's module: its daily refresh stamp. Loaded at every start; it saves nothing itself.</summary>
public sealed class ModPig : Singleton<ModPig>, IMod
{
    public const string RefreshKey = "PigRefreshTime";
    public const int CanGetNum = 150;
    public const int CanGetMaxNum = 200;

    public long _lastRefreshTime;

    /// <summary>
    /// Without a GlobalData instance this reads 0, which also makes CanGet false.
    /// </summary>
    public int PigBankNum => GlobalData.Ins?.PiggBankNum ?? 0;

    public bool CanGet => PigBankNum >= CanGetNum;

    /// <summary>
    /// Turns negative once PigBankTime has passed since the stamp.
    /// </summary>
    public long RemindTime => _lastRefreshTime + Config.Ins.PigBankTime - TimeUtil.Timestamp;

    public bool CheckRefresh => _lastRefreshTime < TimeUtil.TodayStamp - 86400;

    public void Refresh()
    {
        _lastRefreshTime = TimeUtil.TodayStamp;
        PlayerPrefsAES.SetLong(RefreshKey, _lastRefreshTime);
    }

    public void Load()
    {
        // With no stored stamp, 0 counts as outdated, so Refresh runs.
        _lastRefreshTime = PlayerPrefsAES.GetLong(RefreshKey, 0);
        if (CheckRefresh)
            Refresh();
    }

    /// <summary>
    /// Empty because Refresh already writes the stamp when setting it.
    /// </summary>
    public void Save()
    {
    }
}
