using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Resources;
using VPlugin.Data.Json;
using VPlugin.Security;
using VPlugin.VelmoCenter;

namespace GameClient;

/// <summary>
/// The switches and pacing numbers of the platform services. Start-up keys come once from the shipped enciphered
/// asset; remote keys are re-read at every layer update, the pushed layer winning over the server layer over the
/// native one. A key no layer holds (or holds with an unusable kind) keeps its value.
/// </summary>
public partial class ClientConfig : IToJson
{
    public const string AssetName = "ClientConfig";

    // Start-up keys.
    public string Version = string.Empty;
    public int VersionCode;
    public bool TVMode;
    public bool Log;
    public bool ShowFPS;
    public string VelmoAppID = string.Empty;

    /// <summary>Copied from the platform client at every update; null until the first.</summary>
    public string? CheckUpdateURL;
    public string? FeedbackURL;

    public JObject NativeConfig { get; } = new();

    public JObject ServerConfig { get; } = new();

    /// <summary>The layer pushed by the plugin's "Config.Update" events.</summary>
    public JObject ThirdConfig { get; } = new();

    /// <summary>Raised after every layer update, also one that brought nothing.</summary>
    public event Action? OnChange;

    /// <summary>Loads the shipped asset; a missing or undecipherable one is logged and read as empty.</summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        config.Set(ReadShipped());
        return config;
    }

    internal static JObject ReadShipped()
    {
        var text = Assets.LoadText(AssetName);
        if (text is null)
        {
            Comal.Engine.Diagnostics.Log.Error($"The client configuration asset \"{AssetName}\" is missing; its start-up keys take their defaults");
            return new JObject();
        }
        try
        {
            return JObject.OptParse(DESUtil.DefaultDecrypt(text.Trim()));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or InvalidOperationException)
        {
            Comal.Engine.Diagnostics.Log.Error($"The client configuration asset \"{AssetName}\" cannot be deciphered ({e.GetType().Name}); its start-up keys take their defaults");
            return new JObject();
        }
    }

    public void Set(JObject data)
    {
        Version = data["Version"].OptString(Version) ?? string.Empty;
        VersionCode = data["VersionCode"].OptInt(VersionCode);
        TVMode = data["TVMode"].OptBool(TVMode);
        Log = data["Log"].OptBool(Log);
        ShowFPS = data["ShowFPS"].OptBool(ShowFPS);
        VelmoAppID = data["VelmoAppID"].OptString(VelmoAppID) ?? string.Empty;
        VelmoCenter.OnConfigInited -= UpdateServerConfig;
        VelmoCenter.OnConfigInited += UpdateServerConfig;
    }

    /// <summary>Stops hearing the platform client; its host calls it when it goes (a restart makes a new configuration).</summary>
    public void Detach() => VelmoCenter.OnConfigInited -= UpdateServerConfig;

    public void UpdateNativeConfig(JObject? config) => UpdateLayer(NativeConfig, config);

    public void UpdateServerConfig(JObject? config) => UpdateLayer(ServerConfig, config);

    public void UpdateThirdConfig(JObject? config) => UpdateLayer(ThirdConfig, config);

    /// <summary>The bridge's replies come as System.Text.Json nodes; they are read into the token tree here.</summary>
    public void UpdateNativeConfig(JsonObject? config) => UpdateNativeConfig(ToTree(config));

    public void UpdateThirdConfig(JsonObject? config) => UpdateThirdConfig(ToTree(config));

    private static JObject? ToTree(JsonObject? config) => config is null ? null : JObject.OptParse(config.ToJsonString());

    private void UpdateLayer(JObject layer, JObject? config)
    {
        if (config is not null)
        {
            layer.Merge(config);
            Update();
        }
        OnChange?.Invoke();
    }

    /// <summary>The layered lookup: the pushed layer when it holds a non-null value, else the server's, else the native one.</summary>
    public JToken this[string name]
    {
        get
        {
            var pushed = ThirdConfig[name];
            if (pushed.IsValid)
                return pushed;
            var server = ServerConfig[name];
            return server.IsValid ? server : NativeConfig[name];
        }
    }

    public JToken ToJson() => new JObject
    {
        ["TVMode"] = new JBool(TVMode),
        ["Log"] = new JBool(Log),
        ["ShowFPS"] = new JBool(ShowFPS),
        ["VelmoAppID"] = new JString(VelmoAppID),
    };
}
