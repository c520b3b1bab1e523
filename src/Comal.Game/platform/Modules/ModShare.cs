using GameClient;

/// <summary>The rating milestone: after which won level the rate-us prompt is offered, every 10 levels, until the player rates.</summary>
public class ModShare : Singleton<ModShare>, UI.IMod
{
    public const string LevelKey = "ModShare_Level";
    public const string ReTypeKey = "ModShare_ReType";

    public int ReType = 1;
    public int Level = 3;

    public void Load()
    {
        ReType = SecurePrefs.Store.GetInt(ReTypeKey, 1);
        Level = SecurePrefs.Store.GetInt(LevelKey, 3);
    }

    public void Save()
    {
        SecurePrefs.Store.SetInt(LevelKey, Level);
        SecurePrefs.Store.SetInt(ReTypeKey, ReType);
    }

    /// <summary>True when the prompt is switched on and (retype, level) is the milestone; the milestone then moves 10 levels on.</summary>
    public bool ShouldShare(int retype, int level, int levelsTotal)
    {
        if (Client.Ins?.Config.ShouldShowEvaluateDialog != true || retype != ReType || level != Level)
            return false;
        Level = level + 10;
        if (level + 10 > levelsTotal)
        {
            ReType = retype + 1;
            Level = level + 10 - levelsTotal;
        }
        Save();
        return true;
    }

    /// <summary>The player rated: no level offers the prompt again.</summary>
    public void Never()
    {
        ReType = -1;
        Level = -1;
        Save();
    }
}
