/*
 * Shows one AchievementInfo and lets the player claim its current stage. UpdateCell binds the info
 * and calls Draw; a tap goes through ModAchievement.Claim, which moves the stage on, and Draw then
 * reads the next target and reward from the same object.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

namespace UI;

/// <summary>One older achievement: icon, description with the stage's target, progress, stars of the stages done and the claim.</summary>
public sealed class AchievementCell : Component
{
    [Serialized] public Image? Icon;
    [Serialized] public GameObject? Done;
    [Serialized] public Text? DescribleText;
    [Serialized] public Text? Progress;
    [Serialized] public GameObject[] starsObj = [];
    [Serialized] public Image? CompleteSlider;
    [Serialized] public Text? RewardText;
    [Serialized] public Button? GetRewardBtn;

    private AchievementInfo? _info;

    protected override void Awake() => GetRewardBtn?.OnClick.AddListener(OnClickGet);

    public void UpdateCell(object holder, AchievementInfo info)
    {
        _info = info;
        GameObject.Name = "AchievementCell_" + info.Data.Type.ToString(CultureInfo.InvariantCulture);
        foreach (var star in starsObj)
            star.SetActive(false);
        Draw();
    }

    public void Draw()
    {
        if (_info is not { } info)
            return;
        OlderCellView.Draw(Icon, "Atlas/Achievement", info.Data.Type, DescribleText, info.Data.Content[1], info.Targt,
            RewardText, info.Reward, CompleteSlider, info.ProgressRate, Progress, info.Progress);
        Done?.SetActive(info.IsMaxLevel);
        // Stays visible after a claim when the running total already covers the next stage too.
        GetRewardBtn?.GameObject.SetActive(info.IsComplete && !info.IsMaxLevel);
        // Level counts the stages claimed, so Level 2 lights the first two stars.
        for (var i = 0; i < starsObj.Length; i++)
            starsObj[i].SetActive(i < info.Level);
        OlderBadge.Refresh();
    }

    public void OnClickGet()
    {
        // A refused claim gives 0 and a missing module gives null; both compare false, so nothing
        // is redrawn.
        if (_info is { } info && ModAchievement.Ins?.Claim(info) > 0)
            Draw();
    }
}
