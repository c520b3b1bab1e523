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

    /// <summary>The plugin's method name for a function id; empty when it has none.</summary>
    string? GetFunc(int id) => NativeFuncs.NameOf(id);

    /// <summary>
    /// The operations no part of the desktop game answers (leaderboards, sharing, vibration, cloud saves, camera...):
    /// called by method name with plain arguments; a stand-in does nothing and sends no reply.
    /// </summary>
    object? Call(string method, object?[] args) => null;

    /// <summary>Whether the device has a back key the plugin answers by quitting (the desktop's Escape belongs to the UI).</summary>
    bool HandlesBackKey { get; }
}
