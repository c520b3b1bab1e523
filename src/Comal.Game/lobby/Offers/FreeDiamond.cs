using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.UI.Widgets;
using UI;
using VPlugin.Security;

/// <summary>
/// A template's free-diamond button: 20 diamonds for a video, then 120 s of cooldown kept across restarts. The
/// diamonds and the stamp are written together in the video's callback, before the diamonds fly in.
/// </summary>
public sealed class FreeDiamond : Component
{
    public const int Cooldown = 120;
    public const int Reward = 20;
    public const string StampKey = "startTime";

    [Serialized] public Button? buttonSelf;
    [Serialized] public float resetTime;

    private bool _watching;
    private bool _grey;

    protected override void Awake() => buttonSelf?.OnClick.AddListener(OnFreeDiamondClick);

    /// <summary>Whole seconds until the button is usable again; 0 or below when it is.</summary>
    public static long Remaining => Cooldown - (WallClock.UnixSeconds - PlayerPrefsAES.GetLong(StampKey, 0));

    protected override void Update()
    {
        var grey = Remaining > 0;
        if (grey == _grey || buttonSelf is null)
            return;
        _grey = grey;
        UGUIGrey.SetBtnDisableGrey(buttonSelf, grey);
    }

    public void OnFreeDiamondClick()
    {
        if (_watching || Remaining > 0 || !LobbyShop.VideoReady())
            return;
        _watching = true;
        ModAd.Instance!.ShowVideo("freeDiamond", watched =>
        {
            _watching = false;
            if (!watched || GlobalData.Ins is not { } data)
                return;
            data.DiamondNum += Reward;
            PlayerPrefsAES.SetLong(StampKey, WallClock.UnixSeconds);
            PlayerPrefs.Save();
            if (GameObject.IsAlive() && DiamondNum.Ins is { } counter)
                StartCoroutine(UIStaticDate.AddDiamonWithAnim(Transform.Position, (counter.AnimTargetPos ?? counter.Transform).Position, true, null));
        });
    }
}
