/*
 * Gives the game one entry point to the host plugin. Init must run first, because it creates the
 * NativeDelegate that holds callbacks and event listeners. Common operations go straight to a
 * typed method of Plugin, and the others go through Call, which resolves a key to a method name.
 * Callbacks are never handed to the plugin itself: Wrap swaps each for an integer id, and the
 * plugin's reply to that id finds its way back through the delegate. Plugin and the cached device
 * id are static, so they are shared by all instances.
 */
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;

namespace GameClient;

/// <summary>The native bridge: every service of the host plugin is reached through it.</summary>
public class NativeModule : BaseModule
{
    /// <summary>
    /// Null until GetDeviceID first succeeds, and again after ForgetDeviceId.
    /// </summary>
    private static string? _deviceID;

    /// <summary>
    /// The registered action resets the static state by dropping the cached id and replacing the
    /// plugin with a new one. The id in SecurePrefs is not touched, so the next GetDeviceID call
    /// reads it again.
    /// </summary>
    static NativeModule() => Comal.Game.GameStatics.Register(static () =>
    {
        ForgetDeviceId();
        Plugin = new DesktopPlugin();
    });

    /// <summary>The plugin in use; on the desktop a stand-in that answers every call.</summary>
    public static INativePlugin Plugin { get; set; } = new DesktopPlugin();

    /// <summary>
    /// Null until Init; before that, registering, removing or raising an event does nothing.
    /// </summary>
    public NativeDelegate? nativeDelegate;

    /// <summary>Asks the plugin to start; done runs when its reply arrives, a frame later.</summary>
    public void Init(Action done)
    {
        // The order matters: the delegate must exist before RegisterEvent and WrapCallback can use
        // it, and the plugin must hold it before Plugin.Init, since DesktopPlugin replies from
        // inside that call and a reply without a proxy is lost.
        nativeDelegate = new NativeDelegate();
        RegisterEvent(Defines.ConfigUpdateEvent, OnConfigUpdate);
        Plugin.SetCallback(nativeDelegate);
        Plugin.Init(nativeDelegate.WrapCallback(reply =>
        {
            // A reply that could not be parsed counts as an empty object, so start-up goes on with
            // an empty native configuration and no login data.
            reply ??= new JsonObject();
            var client = Client.Ins;
            client?.Config.UpdateNativeConfig(reply["Config"] as JsonObject ?? new JsonObject());
            // The clone has no parent, so LoginData is detached from the reply and can later be
            // placed in another JSON tree. A missing or non-object value gives null.
            if (client?.Login is not null)
                client.Login.LoginData = reply["LoginData"]?.DeepClone() as JsonObject;
            done();
        }));
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void RegisterEvent(string evt, Action<JsonObject?> listener) => nativeDelegate?.RegisterEvent(evt, listener);

    public void RemoveEvent(string evt, Action<JsonObject?> listener) => nativeDelegate?.RemoveEvent(evt, listener);

    /// <summary>Delivers an event as if the plugin had pushed it.</summary>
    public void OnEvent(string evt, string content) => nativeDelegate?.OnEvent(evt, content);

    public string GetPkgType() => Plugin.GetPkgType();

    /// <summary>The device id: cached, else stored under "UDID", else the plugin's (made once and kept), stored back.</summary>
    public string GetDeviceID()
    {
        // Once cached, the id is returned without reading the preferences or asking the plugin.
        if (!string.IsNullOrEmpty(_deviceID))
            return _deviceID;
        var stored = SecurePrefs.Store.GetString(Defines.SettingUDID, string.Empty);
        if (!string.IsNullOrEmpty(stored))
            return _deviceID = stored;
        // The plugin may answer null, as DesktopPlugin does when its file cannot be read or
        // written; that becomes empty text and is replaced below.
        var id = (Plugin.GetDeviceID() ?? string.Empty).Replace(" ", string.Empty);
        // An empty or all-zero id would not tell devices apart, so a random one takes its place.
        if (id.Length == 0 || id == "00000000-0000-0000-0000-000000000000")
            id = Guid.NewGuid().ToString();
        // Storing the id keeps it the same on the next start, even when it was generated here.
        SecurePrefs.Store.SetString(Defines.SettingUDID, id);
        return _deviceID = id;
    }

    /// <summary>
    /// Text that does not parse to an object gives an empty object, so callers never receive null.
    /// </summary>
    public JsonObject GetDeviceInfo() => NativeDelegate.Parse(Plugin.GetDeviceInfo()) ?? new JsonObject();

    /// <summary>
    /// The plugin loops over the parameters, so null is replaced by an empty dictionary.
    /// </summary>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object>? parameters) =>
        Plugin.ReportEvent(actionId, parameters ?? new Dictionary<string, object>());

    /// <summary>Answers at once: the desktop asks no one for tracking permission.</summary>
    public void RequestTracking(Action<JsonObject?>? cb) => cb?.Invoke(new JsonObject { ["Status"] = true });

    public void InitAds() => Plugin.InitAds();

    public bool IsVideoAdsReady(string placement) => Plugin.IsVideoAdsReady(placement);

    /// <summary>
    /// Start and finish get separate ids, start first: if the last id given out was 1, they become
    /// 2 and 3. A null callback becomes -1, which DesktopPlugin does not answer.
    /// </summary>
    public void ShowVideoAds(string placement, Action<JsonObject?>? start, Action<JsonObject?>? finish) =>
        Plugin.ShowVideoAds(placement, Wrap(start), Wrap(finish));

    public void ShowInterAds(string placement, Action<JsonObject?>? start, Action<JsonObject?>? finish) =>
        Plugin.ShowInterAds(placement, Wrap(start), Wrap(finish));

    public void ShowBannerAds(string placement, Action<JsonObject?>? start, Action<JsonObject?>? finish) =>
        Plugin.ShowBannerAds(placement, Wrap(start), Wrap(finish));

    public void HideBannerAds() => Plugin.HideBannerAds();

    public void LocalNotification(string title, string message, long timeMs, bool isRepeatDay) =>
        Plugin.LocalNotification(title, message, timeMs, isRepeatDay);

    public void CleanNotification() => Plugin.CleanNotification();

    /// <summary>
    /// With DesktopPlugin this reaches UrlOpener, which opens web addresses in the system browser
    /// and refuses others.
    /// </summary>
    public void OpenNativeView(string url) => Plugin.OpenWebView(url);

    public void Review() => Plugin.Review();

    public void MoreGame() => Plugin.MoreGame();

    public void Quit() => Plugin.Quit();

    public void ConnectSNS(string snsName, Action<JsonObject?>? cb) => Plugin.ConnectSNS(snsName, Wrap(cb));

    /// <summary>Calls one of the plugin's other operations by key, resolving it through the function table first.</summary>
    private object? Call(string key, params object?[] args) => Plugin.Call(NativeFuncs.getFunc(Plugin, key), args);

    /// <summary>
    /// Sends "{}" for null, so the plugin receives JSON object text in either case.
    /// </summary>
    private static string Json(JsonObject? value) => value?.ToJsonString() ?? "{}";

    /// <summary>
    /// Null when the plugin returns nothing or something other than a string; DesktopPlugin keeps
    /// the interface's default Call, which returns null.
    /// </summary>
    public string? GetChannelName() => Call("getChannelName") as string;

    /// <summary>
    /// The default Call sends no reply either, so with DesktopPlugin cb does not run; game flow
    /// must not wait for it there.
    /// </summary>
    public void Login(JsonObject? ext, Action<JsonObject?>? cb) => Call("login", Json(ext), Wrap(cb));

    public void Logout() => Call("logout");

    public void OpenUserCenter() => Call("openUserCenter");

    public void UpdateAdsConfig(JsonObject? info) => Call("updateAdsConfig", Json(info));

    public void ShowNativeAds(string placement, string info) => Call("showNativeAds", placement, info);

    public void HideNativeAds() => Call("hideNativeAds");

    public void ShowFloatAds(string placement, string info) => Call("showFloatAds", placement, info);

    public void HideFloatAds() => Call("hideFloatAds");

    public void ShowBoxAds(string placement, string info) => Call("showBoxAds", placement, info);

    public void HideBoxAds() => Call("hideBoxAds");

    public void InitLeaderboard() => Call("initLeaderboard");

    public void ShowLeaderboard(string id) => Call("showLeaderboard", id);

    public void ReportLeaderboard(string id, string score) => Call("reportLeaderboard", id, score);

    public void Share(string text, string imagePath, string url) => Call("share", text, imagePath, url);

    public void Vibrator(int duration, int amplitude) => Call("vibrator", duration, amplitude);

    public void Home() => Call("home");

    public void CameraScan(Action<JsonObject?>? cb) => Call("cameraScan", Wrap(cb));

    /// <summary>
    /// The callback id goes first in the plugin's arguments here, while the cloud archive calls put
    /// it after the file name. Arguments are matched by position, so keep the order.
    /// </summary>
    public void SavePhoto(Action<JsonObject?>? cb, string fileName, byte[] image) => Call("savePhoto", Wrap(cb), fileName, image);

    public void CheckCloudArchive(string fileName, Action<JsonObject?>? cb) => Call("checkCloudArchive", fileName, Wrap(cb));

    public void UploadCloudArchive(string fileName, Action<JsonObject?>? cb) => Call("uploadCloudArchive", fileName, Wrap(cb));

    public void DownloadCloudArchive(string fileName, Action<JsonObject?>? cb) => Call("downloadCloudArchive", fileName, Wrap(cb));

    public void QueryAuthInfo(string bizId, string uid) => Call("queryAuthInfo", bizId, uid);

    public void FetchAppLinkData(Action<JsonObject?>? onDone) => Call("fetchAppLinkData", Wrap(onDone));

    /// <summary>Forgets the cached device id, as a new process would.</summary>
    internal static void ForgetDeviceId() => _deviceID = null;

    /// <summary>
    /// Turns a callback into the id the plugin replies to. Before Init there is no table to hold
    /// it, so the result is -1, with an error logged only if a real callback is lost.
    /// </summary>
    private int Wrap(Action<JsonObject?>? cb)
    {
        if (nativeDelegate is null)
        {
            if (cb is not null)
                Log.Error("[Native] the native module is not initialised yet; callback dropped");
            return -1;
        }
        return nativeDelegate.WrapCallback(cb);
    }

    /// <summary>
    /// The config is null when the event's text is not a JSON object, and the event is ignored
    /// while no Client exists.
    /// </summary>
    private static void OnConfigUpdate(JsonObject? config) => Client.Ins?.Config.UpdateThirdConfig(config);
}
