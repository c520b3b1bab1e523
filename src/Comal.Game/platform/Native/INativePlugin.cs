namespace GameClient;

/// <summary>The host application's plugin behind the native bridge. Replies and events come back through the callback proxy.</summary>
public interface INativePlugin
{
    void SetCallback(INativeCallback proxy);

    /// <summary>The start-up call; replies to cbId with {"Config": {...}, "LoginData": {...}}.</summary>
    void Init(int cbId);

    string GetPkgType();

    string? GetDeviceID();

    string GetDeviceInfo();

    void ReportEvent(string actionId, IReadOnlyDictionary<string, object> parameters);

    void InitAds();

    bool IsVideoAdsReady(string placement);

    void ShowVideoAds(string placement, int start, int finish);

    void ShowInterAds(string placement, int start, int finish);

    void ShowBannerAds(string placement, int start, int finish);

    void HideBannerAds();

    void LocalNotification(string title, string message, long timeMs, bool isRepeatDay);

    void CleanNotification();

    void OpenWebView(string url);

    void Review();

    void MoreGame();

    void Quit();

    /// <summary>Replies to cbId with {"Status": true} when the account was connected.</summary>
    void ConnectSNS(string snsName, int cbId);

    /// <summary>Whether the device has a back key the plugin answers by quitting (the desktop's Escape belongs to the UI).</summary>
    bool HandlesBackKey { get; }
}
