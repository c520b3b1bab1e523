using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;

namespace GameClient;

/// <summary>Forwards ad requests to the native bridge. The game asks through <see cref="ModAd"/>, which adds its rules.</summary>
public class AdsModule : BaseModule
{
    private static NativeModule? Native => Client.Ins?.Native;

    /// <summary>Completes first, so the chain never waits for the ad networks, then starts them.</summary>
    public void Init(Action done)
    {
        done();
        Native?.InitAds();
    }

    /// <summary>The house-ad client; made in TV mode only.</summary>
    public RuvoAds? Ruvo { get; private set; }

    /// <summary>The house ad held, if any.</summary>
    public RuvoAdInfo? RuvoAdInfo => Ruvo?.AdInfo;

    public void Ready()
    {
        if (Client.Ins?.Config.TVMode != true)
            return;
        Ruvo = new RuvoAds();
        Ruvo.GetAd(null);
    }

    /// <summary>
    /// Shows the house-ad dialog (TV mode only): the held ad while its reward is unclaimed, else a new one. A
    /// failed fetch is toasted and reported as no reward.
    /// </summary>
    public void ShowRuvoAd(Action<bool>? onReward)
    {
        if (Client.Ins?.Config.TVMode != true)
            return;
        if (RuvoAdInfo is { IsRewarded: false })
        {
            UI.RuvoAdDialog.Show(onReward);
            return;
        }
        Ruvo ??= new RuvoAds();
        WaitTip.Show();
        Ruvo.GetAd((ok, _, error) =>
        {
            WaitTip.Hide();
            if (ok)
            {
                UI.RuvoAdDialog.Show(onReward);
                return;
            }
            CommonTip.Show(error, 0);
            onReward?.Invoke(false);
        });
    }

    /// <summary>The house-ad dialog closed: fetch the next ad.</summary>
    public void CloseRuvoAd()
    {
        if (Client.Ins?.Config.TVMode == true)
            Ruvo?.GetAd(null);
    }

    public void Destroy()
    {
    }

    /// <summary>Whether the bridge can take ad requests yet (its replies need the started native module).</summary>
    public bool CanShow => Native?.nativeDelegate is not null;

    /// <summary>Whether house ads may show now: outside the configured hide window.</summary>
    public bool IsRuvoAdReady => (Ruvo ?? new RuvoAds()).IsShow;

    public bool IsVideoReady(string placement) => Native?.IsVideoAdsReady(placement) ?? false;

    public void ShowVideo(string placement, Action<JsonObject?>? start, Action<JsonObject?>? finish) =>
        Native?.ShowVideoAds(placement, start, finish);

    public void ShowInter(string placement, Action<JsonObject?>? start, Action<JsonObject?>? finish) =>
        Native?.ShowInterAds(placement, start, finish);

    public void ShowBanner(string placement, Action<JsonObject?>? start, Action<JsonObject?>? finish) =>
        Native?.ShowBannerAds(placement, start, finish);

    public void HideBanner() => Native?.HideBannerAds();
}
