/*
 * Pays coins or diamonds for one rewarded video. Show overlays the template for the type, OnUIShow
 * unpacks the arguments, OnBtnClick starts the video and OnVideo credits the reward, then animates
 * it and closes the page. _watching refuses a second request while a video runs, and _paid refuses
 * further ones once the reward is credited.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using UI;
using VUI;

/// <summary>
/// Coins or diamonds for a rewarded video. The video's callback credits the reward, starts the source's cooldown
/// and saves both before anything animates, so leaving the page never loses the reward; one video at a time.
/// </summary>
public sealed class FreeCurrencyDialog : UIBehaviour
{
    public const string CoinItem = "UI/FreeCoinDialog";
    public const string DiamondItem = "UI/FreeDiamondDialog";

    [Serialized] public Text? rewardText;
    [Serialized] public Template? diamondMove;
    [Serialized] public Template? coinMove;
    [Serialized] public RectTransform? from;
    [Serialized] public RectTransform? toDia;
    [Serialized] public RectTransform? toCoin;
    [Serialized] public Button? watchBtn;
    [Serialized] public Button? closeBtn;

    public int type;
    public int value;
    public bool diaDis;

    private bool _watching;
    /// <summary>
    /// Set on payment and not cleared by OnUIShow, so one instance pays at most once.
    /// </summary>
    private bool _paid;

    /// <summary>The treasure box's and the coin task's amount: the best three-star goal reached, at least 500.</summary>
    public static int BoxCoins() => Math.Max(500, DataController.Ins.GetMaxStarIIIGoal());

    /// <summary>The configured diamonds of the free-diamond offer.</summary>
    public static int ConfiguredDiamonds() => Client.Ins?.Config?.FreeDialog ?? new ClientConfig().FreeDialog;

    public static void Show(int type, int value, bool diaDis)
    {
        // A type other than 1 or 2 has no template, so no page is opened for it.
        var item = type switch { 1 => CoinItem, 2 => DiamondItem, _ => null };
        if (item is not null)
            LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", item], type, value, diaDis);
        StatEvent.FreeCurrencyDialog.Trigger(LobbyShop.One(type == 1 ? "CoinShow" : "DiamondShow", 1));
    }

    protected override void Awake()
    {
        watchBtn?.OnClick.AddListener(OnBtnClick);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        // The positions must match the order Show passes to Overlay; a missing or wrongly typed
        // argument falls back to 1, 0 or false.
        type = args.Length > 0 && args[0] is int t ? t : 1;
        value = args.Length > 1 && args[1] is int v ? v : 0;
        diaDis = args.Length > 2 && args[2] is bool d && d;
        if (rewardText is not null)
            rewardText.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnClick()
    {
        if (_watching || _paid || !LobbyShop.VideoReady())
            return;
        _watching = true;
        ModAd.Instance!.ShowVideo("FreeCurrencyDialog", OnVideo);
    }

    private void OnVideo(bool watched)
    {
        _watching = false;
        // Leaving here keeps _paid false, so after an unfinished video the button can be pressed
        // again.
        if (!watched || _paid || GlobalData.Ins is not { } data)
            return;
        // Set before the credit, so a repeated callback stops at the check above.
        _paid = true;
        if (type == 2)
        {
            data.DiamondNum += value;
            if (diaDis)
                ModClock2.Ins?.Show();
        }
        else
        {
            data.CoinsNum += value;
        }
        PlayerPrefs.Save();
        StatEvent.FreeCurrencyDialog.Trigger(LobbyShop.One(type == 1 ? "CoinGet" : "DiamondGet", 1));
        if (type == 1 && diaDis)
            EventManager.FlyBox.Trigger();
        // The page may be gone by the time the video ends. The credit is already saved, and only
        // the tip, the flight and the closing need a live page.
        if (!Transform.IsAlive())
            return;
        var parent = Transform.Parent as RectTransform ?? Transform;
        if (type == 2)
        {
            CommonTip.Show(LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_2", value), 0);
            LobbyShop.FlyStar(diamondMove, from, toDia, parent);
        }
        else
        {
            CommonTip.Show(LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_1", value), 0);
            LobbyShop.FlyStar(coinMove, from, toCoin, parent);
        }
        Back();
    }

    /// <summary>
    /// Does nothing while another group is on top; a page left standing that way still refuses a
    /// second video through _paid.
    /// </summary>
    public void Back() => OwnGroup.Close(this);
}
