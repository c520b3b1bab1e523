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
}
