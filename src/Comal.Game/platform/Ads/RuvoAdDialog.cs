/*
 * Runs one showing of the held house ad, from opening to reward claim. Show opens the dialog only
 * while an ad is held; OnUIShow then takes that ad and the callback, resets the state, and starts
 * the picture load and the close button's delay. GetReward reports the claim's result, and
 * OnUIClose has the next ad fetched. Replies can arrive after closing, so they compare the count
 * they captured with _shown.
 */
using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

namespace UI;

/// <summary>A house ad: its picture, a QR code of its link, and a reward claimed once. Closing it fetches the next ad.</summary>
public sealed class RuvoAdDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/RuvoAdDialog";

    /// <summary>Seconds before the close button shows.</summary>
    public const float BackDelay = 3f;

    [Serialized] public RawImage? img;
    [Serialized] public RawImage? QRCode;
    [Serialized] public Button? btnBack;
    [Serialized] public Button? btnReward;
    [Serialized] public GameObject? goInstall;
    [Serialized] public GameObject? goView;

    public RuvoAdInfo? info;
    public Action<bool>? onReward;

    private bool _claiming;
    /// <summary>
    /// Raised on show and on close: a load begun at 1 finds 2 after closing and 3 after reopening,
    /// so it is ignored.
    /// </summary>
    private int _shown;

    /// <summary>Nothing without a held ad.</summary>
    public static void Show(Action<bool>? onReward)
    {
        if (Client.Ins?.Ads?.RuvoAdInfo is null)
            return;
        ModMenu.Ins?.Overlay(["UI/AlphaBGBlock", ITEM_NAME], onReward);
    }

    protected override void Awake()
    {
        btnReward?.OnClick.AddListener(GetReward);
        btnBack?.OnClick.AddListener(OnCloseClick);
    }

    public override void OnUIShow(object?[] args)
    {
        onReward = args.Length > 0 ? args[0] as Action<bool> : null;
        info = Client.Ins?.Ads?.RuvoAdInfo;
        _claiming = false;
        var shown = ++_shown;
        // Must come before the load, which calls back at once when the picture is already there.
        SetImages(null);
        goInstall?.SetActive(info?.ADType == RuvoAdType.Install);
        goView?.SetActive(info?.ADType == RuvoAdType.View);
        btnBack?.GameObject.SetActive(false);
        StartCoroutine(ShowBackLater());
        var ad = info;
        ad?.LoadADTextureAysnc(() =>
        {
            // A load that ends after the dialog closed or moved on to another ad shows nothing.
            if (shown == _shown && ad == info && GameObject.ActiveInHierarchy)
                SetImages(ad);
        });
    }

    private IEnumerator ShowBackLater()
    {
        yield return new WaitForSeconds(BackDelay);
        ShowBackBtn();
    }

    public void ShowBackBtn() => btnBack?.GameObject.SetActive(true);

    private void SetImages(RuvoAdInfo? ad)
    {
        if (img is not null)
            img.Texture = ad?.ADTexture;
        if (QRCode is not null)
            QRCode.Texture = ad?.QRCodeTexture;
    }

    public void GetReward()
    {
        if (info is not { } ad || _claiming)
            return;
        if (ad.IsRewarded)
        {
            CommonTip.Show(LocalizedUtil.T(LString.RuvoAdDialog_Rewarded), 0);
            return;
        }
        // IsRewarded turns true only with a granting reply, so this flag stops a second tap from
        // sending another claim meanwhile.
        _claiming = true;
        var shown = _shown;
        ad.GetReward(granted =>
        {
            _claiming = false;
            var report = onReward;
            // A refused claim leaves the dialog open, so the player can try again.
            if (granted && shown == _shown)
                ModMenu.Ins?.Back(true);
            report?.Invoke(granted);
        });
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public override void OnUIClose()
    {
        _shown++;
        // The widgets let go of the textures first, because a successful fetch of the next ad
        // releases them.
        SetImages(null);
        Client.Ins?.Ads?.CloseRuvoAd();
    }
}
