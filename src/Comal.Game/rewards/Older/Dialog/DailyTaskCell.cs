using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

namespace UI;

/// <summary>One of today's older daily tasks: its claim once complete, else a reroll paid by a watched video.</summary>
public sealed class DailyTaskCell : Component
{
    public const string VideoPlacement = "dailyBonus";

    [Serialized] public Image? Icon;
    [Serialized] public Text? nameText;
    [Serialized] public Text? describleText;
    [Serialized] public Text? progressText;
    [Serialized] public Text? rewardText;
    [Serialized] public GameObject? Done;
    [Serialized] public Image? CompleteSlider;
    [Serialized] public Button? GetRewardBtn;
    [Serialized] public Button? RefreshBtn;

    private DailyTaskInfo? _info;

    protected override void Awake()
    {
        GetRewardBtn?.OnClick.AddListener(OnClickGet);
        RefreshBtn?.OnClick.AddListener(OnClickRefresh);
    }

    public void UpdateCell(object holder, DailyTaskInfo info)
    {
        _info = info;
        GameObject.Name = "DailyTaskCell_" + info.Data.Type.ToString(CultureInfo.InvariantCulture);
        Draw();
    }

    public void Draw()
    {
        if (_info is not { } info)
            return;
        OlderCellView.Draw(Icon, "Atlas/Task", info.Data.Type, describleText, info.Data.Content[1], info.Targt,
            rewardText, info.Reward, CompleteSlider, info.ProgressRate, progressText, info.Progress);
        if (nameText is not null)
            nameText.Content = LocalizedUtil.T(info.Data.Name[1]);
        Done?.SetActive(info.HasGet);
        GetRewardBtn?.GameObject.SetActive(info.IsComplete && !info.HasGet);
        RefreshBtn?.GameObject.SetActive(!info.IsComplete && !info.HasGet);
        OlderBadge.Refresh();
    }

    public void OnClickGet()
    {
        if (_info is { } info && ModDailyTask.Ins?.Claim(info) > 0)
            Draw();
    }

    /// <summary>
    /// Replaces the task once a video was watched to the end. The ads facade freezes the game and mutes the music
    /// while the video plays and restores what it found.
    /// </summary>
    public void OnClickRefresh()
    {
        if (_info is not { } info || ModAd.Instance is not { } ads)
            return;
        var type = info.Type;
        ads.ShowVideo(VideoPlacement, watched =>
        {
            if (!watched || ModDailyTask.Ins?.RefreshTask(type) != true)
                return;
            LobbyUIMod.Ins?.Back(true);
            AchievementDialog.Show();
            OlderBadge.Refresh();
        });
    }
}
