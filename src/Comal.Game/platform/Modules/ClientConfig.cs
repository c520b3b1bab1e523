using System.Text.Json.Nodes;

namespace GameClient;

/// <summary>
/// The client configuration: switches and numbers read across the game. The shipped enciphered asset is not
/// read yet; the defaults below stand until the persistence layer supplies <see cref="Loader"/>.
/// </summary>
public class ClientConfig
{
    public int VersionCode;
    public string VelmoAppID = string.Empty;
    public string CheckUpdateURL = string.Empty;
    public bool TVMode;
    public float PigCoinPer = 0.2f;
    public int interIntervalWin = 3;
    public int interIntervalFail = 1;
    public int interProtect = 3;
    public bool UseRuvo;
    public string RuvoAppID = string.Empty;
    public bool ShouldShowEvaluateDialog;
    public int FreeDialog = 20;
    public int FreeDiamondCD = 120;
    public int TreasureBoxCD = 120;

    /// <summary>Base address of the time service; empty keeps the game offline.</summary>
    public string TimeServiceURL = string.Empty;

    /// <summary>The native start-up layer, as the plugin sent it.</summary>
    public JsonObject NativeConfig { get; private set; } = new();

    /// <summary>The layer pushed by the plugin's "Config.Update" events.</summary>
    public JsonObject ThirdConfig { get; private set; } = new();

    /// <summary>Builds the configuration from the shipped asset; replaced by the persistence layer.</summary>
    public static Func<ClientConfig>? Loader { get; set; }

    public static ClientConfig Load() => Loader?.Invoke() ?? new ClientConfig();

    public void UpdateNativeConfig(JsonObject? config) => NativeConfig = config ?? new JsonObject();

    public void UpdateThirdConfig(JsonObject? config)
    {
        if (config is null)
            return;
        foreach (var (key, value) in config)
            ThirdConfig[key] = value?.DeepClone();
    }
}
