using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using UI;
using VUI;

/// <summary>
/// The time to the next stamina point, a full refill for diamonds and one point for a video. The refill's charge
/// and the stamina it gives are written and saved in one call; the dialog closes only its own group.
/// </summary>
public sealed class StaminaDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/StaminaDialog";

    [Serialized] public int BuyNeedDiamond = 100;
    [Serialized] public Text? TimeText;
    [Serialized] public Image? fillHeart;
    [Serialized] public Text? priceText;
    [Serialized] public Button? watchBtn;
    [Serialized] public Button? buyBtn;
    [Serialized] public Button? closeBtn;

    private long _shown = -1;
    private bool _watching;

    public static void Show(long remaining) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBGBlock", ITEM_NAME], remaining);

    /// <summary>Seconds as "mm:ss".</summary>
    public static string Clock(long seconds) => TimeUtil.FormatTimeSeconds(Math.Max(0, seconds));

    protected override void Awake()
    {
        watchBtn?.OnClick.AddListener(OnWatchClick);
        buyBtn?.OnClick.AddListener(OnBuyClick);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        if (priceText is not null)
            priceText.Content = BuyNeedDiamond.ToString(CultureInfo.InvariantCulture);
        _shown = -1;
        Tick();
    }

    // Stamina that filled while another dialog lay on top leaves nothing to wait for.
    public override void OnUIResume(bool fromCover)
    {
        if ((GlobalData.Ins?.StaminaNum ?? 0) >= StaminaClock.Max)
            Back();
    }

    protected override void Update() => Tick();

    // The dialog reads the one stamina clock; a point falling due closes it, as a full heart has nothing to wait for.
    private void Tick()
    {
        if (GlobalData.Ins is not { } data)
            return;
        var next = StaminaClock.NextPointAt;
        if (next > 0 && WallClock.UnixSeconds >= next)
        {
            StaminaClock.CatchUp(data);
            Back();
            return;
        }
        var left = next > 0 ? next - WallClock.UnixSeconds : 0;
        if (left == _shown)
            return;
        _shown = left;
        if (fillHeart is not null)
            fillHeart.FillAmount = next > 0 ? 1f - (float)left / StaminaClock.Period : 0f;
        if (TimeText is not null)
            TimeText.Content = next > 0 ? Clock(left) : "--:--";
    }

    public void OnWatchClick()
    {
        if (_watching || !LobbyShop.VideoReady())
            return;
        _watching = true;
        ModAd.Instance!.ShowVideo("stamina_reward_video", watched =>
        {
            _watching = false;
            if (!watched || GlobalData.Ins is not { } data)
                return;
            data.StaminaNum += 1;
            StaminaClock.CatchUp(data);
            PlayerPrefs.Save();
            Back();
        });
    }

    public void OnBuyClick()
    {
        if (GlobalData.Ins is not { } data)
            return;
        if (data.DiamondNum < BuyNeedDiamond)
        {
            WatchAdDialog.Show();
            return;
        }
        data.DiamondNum -= BuyNeedDiamond;
        data.StaminaNum = StaminaClock.Max;
        StaminaClock.CatchUp(data);
        PlayerPrefs.Save();
        Back();
    }

    public void Back() => OwnGroup.Close(this);
}
