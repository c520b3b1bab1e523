using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using UI;
using VPlugin.Localization;
using VUI;

/// <summary>
/// Music and sound switches, the version, and the ways to the redeem-code, language, rating, privacy, licence and
/// about pages. It keeps no state: the switches are the players' saved volumes, read each time it opens.
/// </summary>
public sealed class SettingDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/SettingDialog";
    public const string BlockBG = "UI/AlphaBGBlock";
    public const string PrivacyPath = "/ucenter/user/privacy.html";
    public const string TermsPath = "/ucenter/user/license.html";

    /// <summary>A volume under this counts as off.</summary>
    public const float OffBelow = 0.1f;

    [Serialized] public GameObject? ExchangeBtn;
    [Serialized] public GameObject? FeedBackBtn;
    [Serialized] public Toggle? MusicToggle;
    [Serialized] public Toggle? SfxToggle;
    [Serialized] public Text? VersionText;
    [Serialized] public Button? rateBtn;
    [Serialized] public Button? exchangeButton;
    [Serialized] public Button? lanBtn;
    [Serialized] public Button? privacyBtn;
    [Serialized] public Button? termsBtn;
    [Serialized] public Button? feedbackButton;
    [Serialized] public Button? allOpenBtn;
    [Serialized] public Button? closeBtn;

    private AudioPlayer? musicPlayer;
    private AudioPlayer? sfxPlayer;
    private bool _listening;

    public static void Show() => GlobalData.GetCutUiMod()?.Overlay([BlockBG, ITEM_NAME]);

    protected override void Awake()
    {
        rateBtn?.OnClick.AddListener(OnRateusBtnClick);
        exchangeButton?.OnClick.AddListener(OnExchangeBtnClick);
        lanBtn?.OnClick.AddListener(OnLanBtnClick);
        privacyBtn?.OnClick.AddListener(OnPrivacy);
        termsBtn?.OnClick.AddListener(OnTerms);
        feedbackButton?.OnClick.AddListener(OnFeedback);
        closeBtn?.OnClick.AddListener(Back);
#if DEBUG
        allOpenBtn?.OnClick.AddListener(AllOpen);
#else
        allOpenBtn?.GameObject.SetActive(false);
#endif
    }

    public override void OnUIShow(object?[] args)
    {
        musicPlayer = AudioManager.Ins?.MusicPlayer;
        sfxPlayer = AudioManager.Ins?.SfxPlayer;
        if (!_listening)
        {
            MusicToggle?.OnValueChanged.AddListener(OnMusicToggleClick);
            SfxToggle?.OnValueChanged.AddListener(OnSfxToggleClick);
            _listening = true;
        }
        if (MusicToggle is not null)
            MusicToggle.IsOn = !(musicPlayer is { Vol: < OffBelow });
        if (SfxToggle is not null)
            SfxToggle.IsOn = !(sfxPlayer is { Vol: < OffBelow });
        MusicToggle?.GetComponent<SettingToggle>()?.Refresh();
        SfxToggle?.GetComponent<SettingToggle>()?.Refresh();
        var config = Client.Ins?.Config;
        if (VersionText is not null)
            VersionText.Content = "v" + (config?.Version ?? "");
        ExchangeBtn?.SetActive(config?.SupportCDKey ?? false);
        FeedBackBtn?.SetActive(config?.SupportFeedback ?? true);
    }

    public void OnMusicToggleClick(bool isOn)
    {
        if (musicPlayer is not null)
            musicPlayer.Vol = isOn ? 1 : 0;
    }

    /// <summary>The voice follows the sound switch.</summary>
    public void OnSfxToggleClick(bool isOn)
    {
        if (sfxPlayer is not null)
            sfxPlayer.Vol = isOn ? 1 : 0;
        if (AudioManager.Ins?.VoicePlayer is { } voice)
            voice.Vol = isOn ? 1 : 0;
    }

    public void OnRateusBtnClick() => EvaluateDialog.Show();

    public void OnExchangeBtnClick() => ExchangeDialog.Show();

    public void OnLanBtnClick() => LanChooseDialog.Show();

    public void OnPrivacy() => Client.Ins?.Native.OpenNativeView(ServiceAddresses.Join(ServiceAddresses.Current.AccountHost, PrivacyPath));

    public void OnTerms() => Client.Ins?.Native.OpenNativeView(ServiceAddresses.Join(ServiceAddresses.Current.AccountHost, TermsPath));

    /// <summary>The account dialog's about page, with the feedback, terms and privacy links; nothing waits for a login.</summary>
    public void OnFeedback() => RVPassUI.Show(Client.Ins?.Config.RuvoAppID ?? "", null, RVPassUIType.About, null);

    /// <summary>A debugging aid: every restaurant and level open.</summary>
    public void AllOpen() => DataStorage.Instance?.UnlockAllLevels();

    public void Back() => GlobalData.GetCutUiMod()?.Back(true);
}
