using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The one-time box: a mark for every passed level up to ten; from ten it opens for 1,000 coins and 50 diamonds
/// and is gone for good.
/// </summary>
public sealed class LevelRewardController : Component
{
    [Serialized] public GameObject[] bars = [];
    [Serialized] public GameObject? ready;
    [Serialized] public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(GetReward);

    protected override void OnEnable()
    {
        if (ModLevelReward.BoxTaken)
        {
            GameObject.SetActive(false);
            return;
        }
        var n = Math.Min(ModLevelReward.PassedLevels(), ModLevelReward.BoxLevels);
        for (var i = 0; i < bars.Length; i++)
            bars[i].SetActive(i < n);
        // The box wobbles once it can be opened.
        ready?.SetActive(n >= ModLevelReward.BoxLevels);
    }

    public void GetReward()
    {
        if (ModLevelReward.PassedLevels() < ModLevelReward.BoxLevels)
        {
            LobbyShop.Toast("LEVELREWARDCONTROLLER_GETREWARD");
            return;
        }
        if (!ModLevelReward.TakeBox())
            return;
        var message = LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_1", ModLevelReward.BoxCoins.ToString(CultureInfo.InvariantCulture))
                      + LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_2", ModLevelReward.BoxDiamonds.ToString(CultureInfo.InvariantCulture));
        BoxAnimationDialog.Show(message);
        GameObject.SetActive(false);
    }
}
