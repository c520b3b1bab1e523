using Comal.Engine.Preferences;

namespace VPlugin.Security;

/// <summary>
/// The encrypted store's key and IV. They are made for each installation on first use, kept as
/// "&lt;name&gt;.json" in the data directory (the folder of the preference file) readable by the user only, and never shipped.
/// </summary>
public sealed class AESKey
{
    public const string DEFAULT_NAME = "AESKey";

    private static readonly Dictionary<string, AESKey> Cache = new(StringComparer.Ordinal);

    // A new world reads its key files afresh, as a new process would.
    static AESKey() => Comal.Game.GameStatics.Register(ForgetCached);

    // The default key of the store last asked about: every encrypted read and write asks for it.
    private static PreferenceStore? _defaultStore;
    private static AESKey? _default;

    public string key = "";
    public string iv = "";

    public static string DefaultKey => Key(DEFAULT_NAME);

    public static string DefaultIV => IV(DEFAULT_NAME);

    public static string Key(string assetName) => Load(assetName).key;

    public static string IV(string assetName) => Load(assetName).iv;

    /// <summary>The key file of the current data directory, created on first use and read once per directory.</summary>
    private static AESKey Load(string assetName)
    {
        var store = PlayerPrefs.Store;
        var isDefault = assetName == DEFAULT_NAME;
        if (isDefault && ReferenceEquals(store, _defaultStore) && _default is { } known)
            return known;
        var directory = Path.GetDirectoryName(store.FilePath)!;
        var file = Path.Combine(directory, assetName + ".json");
        lock (Cache)
        {
            if (!Cache.TryGetValue(file, out var asset))
            {
                asset = AESKeyFile.Open(file, isDefault ? store : null);
                Cache[file] = asset;
            }
            if (isDefault)
                (_defaultStore, _default) = (store, asset);
            return asset;
        }
    }

    /// <summary>Forgets the keys read so far (a test that swaps a key file on disk uses it).</summary>
    internal static void ForgetCached()
    {
        lock (Cache)
        {
            Cache.Clear();
            (_defaultStore, _default) = (null, null);
        }
    }
}
