using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using VUI;

/// <summary>
/// An out-of-time offer no level opens: using a prop, paying diamonds or watching a video gives the level
/// <see cref="ExtraSeconds"/> more. The level stands still while it shows; closing it gives back the time scale it found.
/// </summary>
public sealed class TimeLackDialog : UIBehaviour
{
    public const string TemplatePath = "UI/Dialog/TimeLackDialog";
    public const string VideoPlacement = "timeLackVideo";
    public const float ExtraSeconds = 15f;

    [Serialized] public Text? Extra30STimeNumText;
    [Serialized] public GameObject? PropLackBtn;

    private static float? s_found;
    private float _scaleBefore = 1f;
    private bool _frozen;

    public static void Show()
    {
        s_found ??= GameTime.TimeScale;
        GameTime.TimeScale = 0;
        ModWindowDialog.Ins?.Cover(LevelDialogs.WithDim(TemplatePath), false);
    }

    public override void OnUIShow(object?[] args)
    {
        if (!_frozen)
            _scaleBefore = s_found ?? GameTime.TimeScale;
        s_found = null;
        _frozen = true;
        GameTime.TimeScale = 0;
        if (Extra30STimeNumText is not null)
            Extra30STimeNumText.Content = LocalizedUtil.T(LString.TimeLack_Extra, (int)ExtraSeconds);
    }

    public override void OnUIClose() => Resume();

    public void OnCloseBtnClick() => Close();

    public void OnUseBtnClick()
    {
        ModAchievement.Ins?.AddProgress(AchievementType.UseMoreTime, 1);
        AddTime();
        Close();
    }

    public void OnBuyPropBtnClick()
    {
        var data = GlobalData.Ins;
        var price = UI.Config.Ins.PropPrice;
        if (data is null || data.DiamondNum < price)
        {
            CommonTip.Show(LocalizedUtil.T(LString.Diamond_not_enough));
            return;
        }
        // The charge and the time it buys go together, in this call.
        data.DiamondNum -= price;
        ModAchievement.Ins?.AddProgress(AchievementType.UseMoreTime, 1);
        AddTime();
        Close();
    }

    public void OnWatchVideoBtnClick() => ModAd.Instance?.ShowVideo(VideoPlacement, watched =>
    {
        if (!watched)
            return;
        AddTime();
        Close();
    });

    private static void AddTime()
    {
        if (HallSceneManager.Ins?.OrderCanvas?.TopBar is { } bar)
            bar.levelTime += ExtraSeconds;
    }

    private void Close()
    {
        Resume();
        ModWindowDialog.Ins?.Back(true);
    }

    private void Resume()
    {
        if (!_frozen)
            return;
        _frozen = false;
        GameTime.TimeScale = _scaleBefore;
    }
}
