using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using UI;
using VUI;

/// <summary>
/// The lobby's bottom page over the map: the top bar, the piggy-bank coins, the daily-task, free-diamond and
/// more-games buttons. It raises the guide's first point and keeps the banner off while it is in front.
/// </summary>
public sealed class MainBoard : UIBehaviour
{
    public const string ITEM_NAME = "UI/MainBoard";

    [Serialized] public RectTransform? tranRes1;
    [Serialized] public RectTransform? tranRes9;
    [Serialized] public RectTransform? tranAchi;
    [Serialized] public RectTransform? tranDaily;
    [Serialized] public GameObject? dailyTaskRedPoint;
    [Serialized] public GameObject? freeDiamondBtn;
    [Serialized] public Text? pigCoin;
    [Serialized] public Button? moreBtn;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? dailyTaskBtn;
    [Serialized] public Button? freeDiamondButton;
    [Serialized] public Button? pigBtn;
    [Serialized] public Button? achiBtn;
    [Serialized] public Button? settingBtn;

    private readonly Action<ClientEvent, object[]> _onFreeDiamond;

    public MainBoard() => _onFreeDiamond = MainBoardFreeDiamond;

    public static void Show() => LobbyUIMod.Ins?.Cover([ITEM_NAME], false);

    protected override void Awake()
    {
        dailyTaskBtn?.OnClick.AddListener(DailyTaskShow);
        freeDiamondButton?.OnClick.AddListener(FreeDiamondShow);
        pigBtn?.OnClick.AddListener(PigDialogShow);
        moreBtn?.OnClick.AddListener(OnMoreBtnClick);
    }

    protected override void OnEnable() => EventManager.MainBoardFreeDiamond.Register(_onFreeDiamond);

    protected override void OnDisable() => EventManager.MainBoardFreeDiamond.Remove(_onFreeDiamond);

    public override void OnUIShow(object?[] args)
    {
        FindBuildings();
        GuidePointIfAlone();
        SignIn();
        CheckRedPoint();
        CheckMoreBtn();
        DiamondBtnShow();
        ShowPigCoin();
        ModAd.Instance?.HideBanner();
    }

    public override void OnUIResume(bool fromCover)
    {
        GuidePointIfAlone();
        areaFunction?.Show(true);
        SignIn();
        if (DataStorage.Instance is { CanShowLvUp: true })
            LevelUpgradeDialog.Show();
        CheckRedPoint();
        DiamondBtnShow();
        ShowPigCoin();
        ModAd.Instance?.HideBanner();
    }

    public override void OnUIPause(bool cover)
    {
        areaFunction?.Show(false);
        ModAd.Instance?.ShowBanner();
    }

    public override void OnUIClose() => ModAd.Instance?.ShowBanner();

    // The buildings live in the scene under the scrolling map, not in the board.
    private void FindBuildings()
    {
        if (tranRes1 is not null && tranRes9 is not null)
            return;
        foreach (var item in RestaurantItem.Loaded())
        {
            if (item.type == ResType.Res_1)
                tranRes1 ??= item.Transform;
            else if (item.type == ResType.Res_9)
                tranRes9 ??= item.Transform;
        }
    }

    private void GuidePointIfAlone()
    {
        if (GuideSystem.Ins is not { } guide || GlobalData.Ins is not { } data)
            return;
        if (guide.IsGuideFinsihed && guide.IsLuckyGuideFinsihed && guide.IsAchiGuideFinsihed)
            return;
        if (data.is_need_show_level_list != 0 || LobbyUIMod.Ins is not { } mod || mod.Pages.Count == 0 || mod.Pages.Peek().Groups.Count != 1)
            return;
        var targets = new Dictionary<string, object>();
        AddTarget(targets, "tranRes1", tranRes1);
        AddTarget(targets, "tranRes9", tranRes9);
        AddTarget(targets, "tranAchi", tranAchi);
        AddTarget(targets, "tranDaily", tranDaily);
        guide.GuideFunction(GuidePoint.Mainboard, targets);
    }

    // A target the board lacks stays out of the dictionary, so the guide reports it missing.
    internal static void AddTarget(Dictionary<string, object> targets, string key, object? target)
    {
        if (target is not null)
            targets[key] = target;
    }

    // Once per run while today's claim is open, and not while the guide holds the board.
    private static void SignIn()
    {
        if (DataStorage.Instance is { canSign: true } && ModSign.Ins is { canSign: true } && GuideSystem.Ins is not { CanSign: false })
            DailyBonusDialog.Show();
    }

    /// <summary>The daily-task red point shows while a reached task waits to be claimed.</summary>
    public void CheckRedPoint() => dailyTaskRedPoint?.SetActive(DailyTaskSystem.Ins.FinCount > 0);

    /// <summary>The more-games button follows the configuration as it stands when the board is shown.</summary>
    public void CheckMoreBtn() => moreBtn?.GameObject.SetActive(Client.Ins?.Config.SupportMoreGame ?? false);

    /// <summary>The free-diamond button shows while the free-diamond clock allows it.</summary>
    public void DiamondBtnShow() => freeDiamondBtn?.SetActive(ModClock2.Ins?.canShow ?? false);

    private void ShowPigCoin()
    {
        if (pigCoin is not null)
            pigCoin.Content = (ModResPig.Ins?.CurCoin ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void MainBoardFreeDiamond(ClientEvent evt, object[] args) => DiamondBtnShow();

    public void DailyTaskShow()
    {
        if (GuideSystem.Ins is { IsAchiGuideFinsihed: false } guide)
            guide.GuideClick(true);
        DailyTaskDialog.Show();
    }

    public void FreeDiamondShow() => FreeCurrencyDialog.Show(2, FreeCurrencyDialog.ConfiguredDiamonds(), true);

    public void PigDialogShow() => PigDialog.Show();

    public void OnMoreBtnClick() => Client.Ins?.Native.MoreGame();
}
