using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using VPlugin.Security;

/// <summary>Today's spin count and the bar that fills toward the fourth milestone.</summary>
public sealed class LuckyGamesTimesReward : Component
{
    [Serialized] public Text? times;
    [Serialized] public Image? bar;

    public float totTimes;

    protected override void Awake()
    {
        var rows = DataStorage.Instance!.LuckyGameTimesAwardDataList;
        totTimes = rows.Count > 3 ? rows[3].times : 0;
        SetTimes(false);
    }

    /// <summary>With the flag, counts one spin (stored at once); then shows the count and the fill.</summary>
    public void SetTimes(bool flag)
    {
        var storage = DataStorage.Instance!;
        if (flag)
        {
            storage.LuckyGameTimes++;
            PlayerPrefsAES.SetInt("LuckyGameTimes", storage.LuckyGameTimes);
        }
        if (times is not null)
            times.Content = storage.LuckyGameTimes.ToString(CultureInfo.InvariantCulture);
        if (bar is not null)
            bar.FillAmount = Fill(storage.LuckyGameTimes, totTimes);
    }

    /// <summary>The bar's fill: full from the last milestone on, empty when the milestones need no spins at all.</summary>
    public static float Fill(int spins, float total) => total > 0 ? MathF.Min(1f, spins / total) : 0f;
}
