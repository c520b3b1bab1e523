using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using Game.Scripts;
using GameClient;
using VUI;

namespace UI;

/// <summary>
/// The seven-day sign-in: today's box is claimed once, or doubled by a video. Each claim credits the reward and
/// closes today's claim in the same call and saves both at once, so a claim is paid once whatever happens next.
/// </summary>
public sealed class DailyBonusDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/DailyBonusDialog";

    [Serialized] public Sprite? bgSigned;
    [Serialized] public Sprite? bgToday;
    [Serialized] public Sprite? bgNotSign;
    [Serialized] public Button? btnSign;
    [Serialized] public Button? btnDouble;
    [Serialized] public Button? closeBtn;
    [Serialized] public DailyItem[] DailyItems = [];
    [Serialized] public Template? coinMove;
    [Serialized] public Template? diamondMove;
    [Serialized] public RectTransform? targetCoin;
    [Serialized] public RectTransform? targetDiamond;
    [Serialized] public RectTransform[] Sources = [];

    public int mult = 2;
    public int day;

    /// <summary>How many times the dialog was asked for since the game's statics were reset.</summary>
    public static int ShowCount { get; private set; }

    static DailyBonusDialog() => Comal.Game.GameStatics.Register(static () => ShowCount = 0);

    public static void Show()
    {
        ShowCount++;
        if (DataStorage.Instance is { } storage)
            storage.canSign = false;
        LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME]);
    }

    protected override void Awake()
    {
        btnSign?.OnClick.AddListener(OnGetBtnClick);
        btnDouble?.OnClick.AddListener(OnDoubleClick);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        ProgressReports.Time(ModTime.TimeStamp, ModTime.Ins?.LoginTime ?? ModTime.TimeStamp);
        var d = ModSign.SignDayNum;
        var rows = DataController.Ins.DailyBonusList;
        day = d;
        for (var i = 0; i < DailyItems.Length && i < rows.Count; i++)
        {
            var background = i < d ? bgSigned : i == d ? bgToday : bgNotSign;
            DailyItems[i].SetData(i + 1, rows[i].goldNum, rows[i].diamondNum, background, i - d);
        }
        var open = ModSign.Ins is { canSign: true };
        if (btnSign is not null)
            btnSign.Interactable = open;
        if (btnDouble is not null)
            btnDouble.Interactable = open;
        // A claimed day shows today's box as claimed; the next box waits for the next day.
        if (!open && d > 0 && d - 1 < DailyItems.Length)
            DailyItems[d - 1].Frush(true);
    }

    /// <summary>Today's reward once; refused when today's claim is closed.</summary>
    public void OnGetBtnClick()
    {
        if (ModSign.Ins is not { canSign: true } sign || mult != 2)
            return;
        if (btnSign is not null)
        {
            btnSign.Interactable = false;
            btnSign.ScaleTransition = false;
        }
        Pay(1);
        sign.Sign();
        PlayerPrefs.Save();
        Marked();
        mult = 1;
        StatEvent.SignSituation.Trigger(LobbyShop.One("NormalGet", 1));
        StatEvent.DailyAwardGet.Trigger(LobbyShop.One("Normal", 1));
    }

    /// <summary>Today's reward doubled by a video, or once more after a normal claim in this dialog.</summary>
    public void OnDoubleClick()
    {
        if (!CanDouble)
            return;
        if (!LobbyShop.VideoReady())
            return;
        ModAd.Instance!.ShowVideo("daily_bonus", watched =>
        {
            if (!watched || !CanDouble)
                return;
            var times = mult;
            Pay(times);
            ModSign.Ins?.Sign();
            mult = 0;
            PlayerPrefs.Save();
            Marked();
            StatEvent.SignSituation.Trigger(LobbyShop.One("ADGet", 1));
            StatEvent.DailyAwardGet.Trigger(LobbyShop.One(times == 1 ? "ADOnce" : "ADTwice", 1));
            Back();
        });
    }

    // Doubling needs an open claim, or a normal claim made in this dialog and not topped up yet.
    private bool CanDouble => mult == 1 || mult == 2 && ModSign.Ins is { canSign: true };

    private void Pay(int times)
    {
        if (GlobalData.Ins is not { } data || day >= DataController.Ins.DailyBonusList.Count)
            return;
        var row = DataController.Ins.DailyBonusList[day];
        var coins = row.goldNum * times;
        var diamonds = row.diamondNum * times;
        var message = "";
        if (diamonds > 0)
        {
            data.DiamondNum += diamonds;
            message = LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_2", diamonds);
        }
        if (coins > 0)
        {
            data.CoinsNum += coins;
            message += LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_1", coins);
        }
        var parent = Transform;
        if (day == 6 && Sources.Length > 7)
            LobbyShop.FlyStar(diamondMove, Sources[7], targetDiamond, parent);
        if (day < Sources.Length)
            LobbyShop.FlyStar(coinMove, Sources[day], targetCoin, parent);
        if (message.Length > 0)
            CommonTip.Show(message, 0);
        ProgressReports.SignClaimed(coins, diamonds);
    }

    private void Marked()
    {
        if (day < DailyItems.Length)
            DailyItems[day].Frush(true);
        if (btnSign is not null)
            btnSign.Interactable = false;
        if (btnDouble is not null)
            btnDouble.Interactable = mult == 1;
    }

    public void Back() => OwnGroup.Close(this);
}
