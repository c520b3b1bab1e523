using Comal.Engine.Resources;

namespace VPlugin.Security;

/// <summary>The DES key asset shipped in the resources; it guards only the shipped client configuration.</summary>
public sealed class DESKey
{
    public const string DEFAULT_NAME = "DESKey";

    public string key = "";
    public string iv = "";

    public static string DefaultKey => Key(DEFAULT_NAME);

    public static string DefaultIV => IV(DEFAULT_NAME);

    public static string Key(string assetName) => Load(assetName).key;

    public static string IV(string assetName) => Load(assetName).iv;

    private static DESKey Load(string assetName) =>
        Assets.LoadSettings<DESKey>(assetName)
        ?? throw new InvalidOperationException($"The key asset \"{assetName}\" is missing from the resources.");
}
