using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Time;
using GameClient;

/// <summary>
/// The one place the game asks for ads. While a video or interstitial is on screen the time scale is 0 and the
/// music is muted; both return to what they were before. A second full-screen ad is refused while one runs.
/// </summary>
public class ModAd : Component
{
    public const string RemovedAdKey = "IsRemovedAd";

    static ModAd() => Comal.Game.GameStatics.Register(static () =>
    {
        Forget();
        Music = null;
        VideoWatched = null;
    });

    public static ModAd? Instance { get; private set; }

    /// <summary>The music the ads silence; the audio manager puts itself here.</summary>
    public static IMusicMute? Music { get; set; }

    /// <summary>Raised for each video watched to the end; the daily tasks count it.</summary>
    public static event Action? VideoWatched;

    [Serialized] public int noInterTimes = 3;

    public bool isShowInter;
    public bool isShowVideo;

    // Set from the request until the finish reply, so a second request in the frame before the start reply is refused too.
    private bool _requested;
    private bool _started;
    private float _scaleBefore;
    private bool _muteBefore;

    public static bool IsRemovedAd
    {
        get => SecurePrefs.Store.GetBool(RemovedAdKey, false);
        set => SecurePrefs.Store.SetBool(RemovedAdKey, value);
    }

    /// <summary>True while an ad was asked for and has not finished.</summary>
    public bool IsBusy => _requested || isShowInter || isShowVideo;

    internal static void Forget() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>A rewarded video; the callback gets true when it was watched to the end, false at once when refused.</summary>
    public void ShowVideo(string placement, Action<bool> isWatchVideoOver)
    {
        var ads = Client.Ins?.Ads;
        if (IsBusy || ads is not { CanShow: true })
        {
            isWatchVideoOver?.Invoke(false);
            return;
        }
        _requested = true;
        ads.ShowVideo(placement, _ => OnStart(video: true), reply => OnVideoFinish(reply, isWatchVideoOver));
    }

    public void ShowInter(string placement)
    {
        if (IsBusy || IsRemovedAd)
            return;
        RequestInter(placement);
    }

    /// <summary>An interstitial with probability pro (0..1).</summary>
    public void ShowInterWithPro(string placement, float pro)
    {
        if (IsBusy || IsRemovedAd)
            return;
        if (GameRandom.Value > pro)
            return;
        RequestInter(placement);
    }

    public void ShowBanner()
    {
        if (IsRemovedAd || GuideSystem.Ins is not { IsGuideFinsihed: true })
            return;
        Client.Ins?.Ads?.ShowBanner(string.Empty, null, null);
    }

    public void HideBanner()
    {
        if (IsRemovedAd)
            return;
        Client.Ins?.Ads?.HideBanner();
    }

    private void RequestInter(string placement)
    {
        var ads = Client.Ins?.Ads;
        if (ads is not { CanShow: true })
            return;
        _requested = true;
        ads.ShowInter(placement, _ => OnStart(video: false), _ => OnInterFinish());
    }

    private void OnStart(bool video)
    {
        if (video)
            isShowVideo = true;
        else
            isShowInter = true;
        if (_started)
            return;
        _started = true;
        _scaleBefore = GameTime.TimeScale;
        _muteBefore = Music?.MusicMute ?? false;
        GameTime.TimeScale = 0f;
        if (Music is not null)
            Music.MusicMute = true;
    }

    private void OnVideoFinish(JsonObject? reply, Action<bool> isWatchVideoOver)
    {
        Finish();
        var watched = reply?["Status"] is JsonValue status && status.TryGetValue(out bool b) && b;
        if (watched)
            TellWatched();
        isWatchVideoOver?.Invoke(watched);
    }

    // A counter that fails (a toast with no stack to stand on) must not cost the player the video's reward.
    private static void TellWatched()
    {
        if (VideoWatched is not { } watched)
            return;
        foreach (var listener in watched.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "video watched listener");
            }
        }
    }

    private void OnInterFinish()
    {
        Finish();
        Log.Info("ShowInter........");
    }

    private void Finish()
    {
        if (_started)
        {
            GameTime.TimeScale = _scaleBefore;
            if (Music is not null)
                Music.MusicMute = _muteBefore;
        }
        _started = false;
        _requested = false;
        isShowInter = false;
        isShowVideo = false;
    }
}
