namespace GameClient;

/// <summary>Registers the device as the analytics account and forwards named game events to the native bridge.</summary>
public class AnalytcsModule : BaseModule
{
    public string AccountId { get; private set; } = string.Empty;

    public string AccountName { get; private set; } = string.Empty;

    public void Init(Action done)
    {
        var native = Client.Ins?.Native;
        native?.RequestTracking(static _ => { });
        if (native is not null)
        {
            VPlugin.VelmoCenter.VelmoCenter.Init(new VelmoConfig());
            SetAccount(native.GetDeviceID(), "none");
        }
        done();
    }

    /// <summary>The application facts for the platform client, read afresh each time (the patch may change).</summary>
    public sealed class VelmoConfig : VPlugin.VelmoCenter.VelmoConfig
    {
        private static ClientConfig? Config => Client.Ins?.Config;

        private static NativeModule? Native => Client.Ins?.Native;

        public string AppID => Config?.VelmoAppID ?? "";

        public string UDID => Native?.GetDeviceID() ?? "";

        public string PkgType => Native?.GetPkgType() ?? "";

        /// <summary>The version code and the installed patch, "12.3"; "12.-1" while no patch is known.</summary>
        public string PkgVersion => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Config?.VersionCode ?? 0}.{VPlugin.Update.UpdateManager.Ins.PatchVersionCode}");

        public VPlugin.Data.Json.JObject DeviceInfo =>
            VPlugin.Data.Json.JObject.OptParse(Native?.GetDeviceInfo().ToJsonString() ?? "{}");
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>The account further platform events carry; a new account starts a new platform session.</summary>
    public void SetAccount(string id, string name)
    {
        AccountId = id;
        AccountName = name;
        VPlugin.VelmoCenter.VelmoCenter.SetAccount(id, name);
    }

    /// <summary>Sends an event: text and numbers pass unchanged, any other value as its text; the label is not sent.</summary>
    public void Event(string id, string? label, IReadOnlyDictionary<string, object>? param)
    {
        Dictionary<string, object>? converted = null;
        if (param is not null)
        {
            converted = new Dictionary<string, object>(param.Count);
            foreach (var (key, value) in param)
                converted[key] = value is string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal
                    ? value
                    : value?.ToString() ?? string.Empty;
        }
        Client.Ins?.Native?.ReportEvent(id, converted);
    }
}
