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
            var config = Client.Ins!.Config;
            var version = config.VersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
            VPlugin.VelmoCenter.VelmoCenter.Init(new VPlugin.VelmoCenter.AppVelmoConfig(
                config.VelmoAppID, native.GetDeviceID(), native.GetPkgType(), version,
                VPlugin.Data.Json.JObject.OptParse(native.GetDeviceInfo().ToJsonString())));
            SetAccount(native.GetDeviceID(), "none");
        }
        done();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void SetAccount(string id, string name)
    {
        AccountId = id;
        AccountName = name;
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
