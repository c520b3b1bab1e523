using System.Globalization;
using Comal.Engine.Platform;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// One row of the daily-task pool with the progress and target of its kind, both kept per kind in the store.
/// Progress -1 means the reward was claimed.
/// </summary>
public sealed class DailyTaskDataII
{
    public const int Claimed = -1;

    public readonly DailyTaskTypeII type;
    public int request;
    public readonly int reward;
    public readonly int gowhere;
    public int value;
    public readonly string IconName;

    private readonly int[] _targets;

    public DailyTaskDataII(JToken row)
    {
        type = (DailyTaskTypeII)row[0].AsInt();
        _targets = [row[1].AsInt(), row[2].AsInt(), row[3].AsInt(), row[4].AsInt()];
        reward = row[5].AsInt();
        gowhere = row[6].AsInt();
        IconName = row[7].AsInt().ToString(CultureInfo.InvariantCulture);
        request = Target(PlayerPrefsAES.GetInt(RequestKey, 1));
        value = PlayerPrefsAES.GetInt(ValueKey, 0);
    }

    private string RequestKey => "DailyTaskSystem_RequestIndex" + type;

    private string ValueKey => "DailyTaskSystem_Value" + type;

    public bool IsClaimed => value == Claimed;

    /// <summary>Reached and not claimed yet.</summary>
    public bool IsReached => value >= request;

    /// <summary>Picks one of the four targets at random and stores the choice.</summary>
    public void ChangeRequest()
    {
        var pick = GameRandom.Range(1, 5);
        PlayerPrefsAES.SetInt(RequestKey, pick);
        request = Target(pick);
    }

    // A stored choice outside 1..4 reads as the first target.
    private int Target(int index) => _targets[index is >= 1 and <= 4 ? index - 1 : 0];

    public void Save() => PlayerPrefsAES.SetInt(ValueKey, value);

    public void ResetValue() => value = 0;
}
