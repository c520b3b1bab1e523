using System.Globalization;
using GameClient;
using VPlugin.Security;

/// <summary>One row of an achievement or task list, with its status kept in the encrypted store.</summary>
public sealed class AchiData
{
    public const int Open = 0;
    public const int Reached = 1;
    public const int Claimed = 2;
    public const string HiddenKey = "AchType_yc";

    public int no;
    private int status;
    public int type;
    public int rechValue;
    public int rechValue2;

    /// <summary>1 coins; anything else pays diamonds.</summary>
    public int rewardType;
    public int reward;

    /// <summary>Experience paid with the reward.</summary>
    public int reward2;
    public bool isshow;
    public bool isdirty;
    public AchiBase achiTest;

    /// <summary>List number: 1..8 a restaurant's tasks, 9 the achievements.</summary>
    public int index;
    public string key;
    public string IconName;

    /// <summary>The trigger kind the row watches.</summary>
    public int kind;

    private readonly string _statusKey;
    private readonly string _showKey;

    public AchiData(int index, int no, int type, int rechValue, int rechValue2, int rewardType, int reward, int reward2,
        bool alwaysShown, int kind, string key, string iconName)
    {
        this.index = index;
        this.no = no;
        this.type = type;
        this.rechValue = rechValue;
        this.rechValue2 = rechValue2;
        this.rewardType = rewardType;
        this.reward = reward;
        this.reward2 = reward2;
        this.kind = kind;
        this.key = key;
        IconName = iconName;
        var list = index.ToString(CultureInfo.InvariantCulture);
        var row = no.ToString(CultureInfo.InvariantCulture);
        _statusKey = list + "_Achievement_Status_" + row;
        _showKey = list + "_Achievement_IsShow_" + row;
        status = PlayerPrefsAES.GetInt(_statusKey, Open);
        isshow = alwaysShown || PlayerPrefsAES.GetBool(_showKey, false);
        achiTest = AchiTypes.Create(type, rechValue, rechValue2);
    }

    public bool IsTask => index != AchievementSystem.AchievementList;

    /// <summary>The task's slot 1..30 in its restaurant.</summary>
    public int Slot => no % 1000;

    public int Status
    {
        get => status;
        set
        {
            status = value;
            isdirty = true;
        }
    }

    /// <summary>The row's description: its type's text with the target and the text of its key.</summary>
    public string Description() =>
        LocalizedUtil.T("AchType_" + type.ToString(CultureInfo.InvariantCulture), rechValue, LocalizedUtil.T(key));

    /// <summary>
    /// Runs the row's test; a row whose target is met is reached: a toast, status at least 1, shown, and the
    /// analytics event. <paramref name="value"/> comes back as the test's working value.
    /// </summary>
    public bool IsReachTarget(object inData, ref int value, int addvalue = 0)
    {
        if (!achiTest.Test(inData, ref value, addvalue, value))
            return false;
        var head = LocalizedUtil.T(IsTask ? "ACHIEVEMENTSYSTEM_ACHIDATA_1" : "ACHIEVEMENTSYSTEM_ACHIDATA");
        GoalToast.Show(head + Description(), DataStorage.GetTaskAChiIconSprite(IconName));
        Status = Math.Max(status, Reached);
        isshow = true;
        StatEvent.TaskAchiFin.Trigger(new Dictionary<string, object>
        {
            [IsTask ? "Task" : "Achi"] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", index, no),
        });
        return true;
    }

    public void GetReward() => Status = Claimed;

    public void Save()
    {
        PlayerPrefsAES.SetInt(_statusKey, status);
        PlayerPrefsAES.SetBool(_showKey, isshow);
        isdirty = false;
    }
}
