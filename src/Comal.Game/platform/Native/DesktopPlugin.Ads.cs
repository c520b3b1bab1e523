/*
 * Simulates the host's ads by answering each request through Reply, which drops negative ids, so a
 * caller without a callback needs no check here. Ads.VideoMode decides whether a video is refused,
 * skipped or shown on Panel; the interstitial goes to Panel whatever that mode is, and the banner
 * is only the BannerShown flag.
 */
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;

namespace GameClient;

public sealed partial class DesktopPlugin
{
    public void InitAds() => Log.Info("[Ads] simulated ads ready");

    public bool IsVideoAdsReady(string placement) => Ads.VideoMode != AdVideoMode.Unavailable;

    public void ShowVideoAds(string placement, int start, int finish)
    {
        switch (Ads.VideoMode)
        {
            case AdVideoMode.Unavailable:
                Reply(finish, new JsonObject { ["Status"] = false });
                return;
            // A skipped video counts as started but not watched, so start is answered before
            // finish reports a false Status.
            case AdVideoMode.Skipped:
                Reply(start, new JsonObject());
                Reply(finish, new JsonObject { ["Status"] = false });
                return;
        }
        Reply(start, new JsonObject());
        Panel.Show(AdKind.Video, placement, Ads.VideoSeconds, watched => Reply(finish, new JsonObject { ["Status"] = watched }));
    }

    public void ShowInterAds(string placement, int start, int finish)
    {
        Reply(start, new JsonObject());
        Panel.Show(AdKind.Interstitial, placement, Ads.InterSeconds, _ => Reply(finish, new JsonObject()));
    }

    public void ShowBannerAds(string placement, int start, int finish)
    {
        BannerShown = true;
        Reply(start, new JsonObject());
        Reply(finish, new JsonObject());
    }

    public void HideBannerAds() => BannerShown = false;
}
