/*
 * Wraps a DesktopPlugin so that a test can subclass it and replace single answers. Calls go
 * straight to the inner plugin, except for HandlesBackKey, GetFunc and Call, which are answered
 * here. A subclass can override ConnectSNS, GetFunc and Call, since these are virtual.
 */
using GameClient;

namespace Comal.Game.Tests.Platform;

/// <summary>A plugin that does what the desktop stand-in does, for tests to change one answer.</summary>
public class ForwardingPlugin(DesktopPlugin inner) : INativePlugin
{
    /// <summary>
    /// Null until SetCallback has run, so a subclass that answers through it must allow for that.
    /// </summary>
    protected INativeCallback? Proxy { get; private set; }

    public void SetCallback(INativeCallback proxy)
    {
        // Kept for subclasses and also passed on, so both they and the inner plugin report to the
        // same callback.
        Proxy = proxy;
        inner.SetCallback(proxy);
    }

    public void Init(int cbId) => inner.Init(cbId);
    public string GetPkgType() => inner.GetPkgType();
    public string? GetDeviceID() => inner.GetDeviceID();
    public string GetDeviceInfo() => inner.GetDeviceInfo();
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object> parameters) => inner.ReportEvent(actionId, parameters);
    public void InitAds() => inner.InitAds();
    public bool IsVideoAdsReady(string placement) => inner.IsVideoAdsReady(placement);
    public void ShowVideoAds(string placement, int start, int finish) => inner.ShowVideoAds(placement, start, finish);
    public void ShowInterAds(string placement, int start, int finish) => inner.ShowInterAds(placement, start, finish);
    public void ShowBannerAds(string placement, int start, int finish) => inner.ShowBannerAds(placement, start, finish);
    public void HideBannerAds() => inner.HideBannerAds();
    public void LocalNotification(string title, string message, long timeMs, bool isRepeatDay) => inner.LocalNotification(title, message, timeMs, isRepeatDay);
    public void CleanNotification() => inner.CleanNotification();
    public void OpenWebView(string url) => inner.OpenWebView(url);
    public void Review() => inner.Review();
    public void MoreGame() => inner.MoreGame();
    public void Quit() => inner.Quit();
    public virtual void ConnectSNS(string snsName, int cbId) => inner.ConnectSNS(snsName, cbId);
    public bool HandlesBackKey => false;
    /// <summary>
    /// Takes the name from the shared table; an override may return null to leave an operation
    /// without a name.
    /// </summary>
    public virtual string? GetFunc(int id) => NativeFuncs.NameOf(id);
    public virtual object? Call(string method, object?[] args) => null;
}
