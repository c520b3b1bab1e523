using System.Globalization;
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;

namespace GameClient;

/// <summary>
/// The desktop stand-in for the host plugin: a start-up reply with a visitor login, a device id made once and
/// kept in the data directory, analytics appended to "analytics.log", notifications logged, simulated ads.
/// </summary>
public sealed partial class DesktopPlugin : INativePlugin
{
    public const string DeviceIdFile = "device_id";
    public const string AnalyticsFile = "analytics.log";
    public const string NativeConfigFile = "native_config.json";

    private INativeCallback? _proxy;

    public AdSettings Ads { get; } = new();

    /// <summary>The full-screen panel of the simulated ads; the UI puts its drawn panel here.</summary>
    public IAdPanel Panel { get; set; } = new HeadlessAdPanel();

    public bool BannerShown { get; private set; }

    public void SetCallback(INativeCallback proxy) => _proxy = proxy;

    public void Init(int cbId)
    {
        var reply = new JsonObject
        {
            ["Config"] = NativeConfig(),
            ["LoginData"] = new JsonObject { ["Type"] = "visitor", ["UserId"] = GetDeviceID() },
        };
        Reply(cbId, reply);
    }

    public string GetPkgType() => "desktop";

    /// <summary>The native configuration layer: "native_config.json" in the data directory when a tester put one there.</summary>
    private static JsonObject NativeConfig()
    {
        var path = Path.Combine(DataDirectory.Current, NativeConfigFile);
        try
        {
            return File.Exists(path) ? NativeDelegate.Parse(File.ReadAllText(path)) ?? new JsonObject() : new JsonObject();
        }
        catch (IOException e)
        {
            Log.Exception(e, "native configuration file");
            return new JsonObject();
        }
    }

    public string? GetDeviceID()
    {
        var path = Path.Combine(DataDirectory.Current, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (kept.Length > 0)
                    return kept;
            }
            var made = Guid.NewGuid().ToString();
            Directory.CreateDirectory(DataDirectory.Current);
            var temp = path + ".tmp";
            File.WriteAllText(temp, made);
            File.Move(temp, path, overwrite: true);
            return made;
        }
        catch (IOException e)
        {
            Log.Exception(e, "device id file");
            return null;
        }
    }

    public string GetDeviceInfo() => new JsonObject
    {
        ["os"] = Environment.OSVersion.VersionString,
        ["model"] = "desktop",
        ["lang"] = CultureInfo.CurrentUICulture.Name,
    }.ToJsonString();

    public void LocalNotification(string title, string message, long timeMs, bool isRepeatDay) =>
        Log.Info($"[Notification] scheduled \"{title}\" \"{message}\" at {DateTimeOffset.FromUnixTimeMilliseconds(timeMs):u} repeat={isRepeatDay}");

    public void CleanNotification() => Log.Info("[Notification] all notifications cleared");

    public void OpenWebView(string url) => UrlOpener.Open(url);

    /// <summary>The store page is a setting; with none set nothing opens.</summary>
    public void Review() => UrlOpener.Open(ServiceAddresses.Current.StorePage);

    public void MoreGame() => UrlOpener.Open(ServiceAddresses.Current.MoreGamesPage);

    public void Quit() => Comal.Engine.Hosting.EngineHost.Current.RequestQuit();

    /// <summary>The desktop has no social network to connect: the reply says it failed.</summary>
    public void ConnectSNS(string snsName, int cbId) => Reply(cbId, new JsonObject { ["Status"] = false });

    public bool HandlesBackKey => false;

    private void Reply(int cbId, JsonObject content)
    {
        if (cbId >= 0)
            _proxy?.OnCallback(cbId, content.ToJsonString());
    }
}
