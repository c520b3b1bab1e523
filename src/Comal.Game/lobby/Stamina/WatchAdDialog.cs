/*
 * Pays diamonds for a rewarded video; StaminaDialog opens it when the player cannot afford the
 * refill. The credit is given in the video's callback, and the dialog stays open afterwards.
 */
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.UI.Widgets;
using UI;
using VUI;

/// <summary>Diamonds for a video; the credit is saved in the video's callback. Its close button is a plain back.</summary>
public sealed class WatchAdDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/WatchAdDialog";

    [Serialized] public Button? sureBtn;
    [Serialized] public Button? closeBtn;

    /// <summary>
    /// Set from the start of a video until its callback, so a second tap cannot start another.
    /// </summary>
    private bool _watching;

    public static void Show() => LobbyUIMod.Ins?.Overlay(["UI/AlphaBGBlock", ITEM_NAME]);

    protected override void Awake()
    {
        sureBtn?.OnClick.AddListener(OnSureClick);
        closeBtn?.OnClick.AddListener(() => OwnGroup.Close(this));
    }

    public void OnSureClick()
    {
        if (_watching || !LobbyShop.VideoReady())
            return;
        _watching = true;
        ModAd.Instance!.ShowVideo("moreDiamond", watched =>
        {
            // Cleared before the watched check, so a video broken off early can be tried again.
            _watching = false;
            if (!watched || GlobalData.Ins is not { } data)
                return;
            data.DiamondNum += Config.Ins.moreDiamondNum;
            PlayerPrefs.Save();
            CommonTip.Show(LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_2", Config.Ins.moreDiamondNum), 0);
        });
    }
}
