using Comal.Engine.Hosting;

namespace Comal.Engine.Preferences;

/// <summary>The game's way into the current host's platform preference store; outside any host, the store given to <see cref="Use"/>.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore? _process;

    /// <summary>The current store; asking before one is in use is a programming error.</summary>
    public static PreferenceStore Store =>
        EngineHost.CurrentOrNull?.Preferences ?? _process
        ?? throw new InvalidOperationException("No preference store is in use; call PlayerPrefs.Use first.");

    /// <summary>Makes <paramref name="store"/> the current store: the current host's, or the process's outside any host.</summary>
    public static void Use(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (EngineHost.CurrentOrNull is { } host)
            host.UsePreferences(store);
        else
            _process = store;
    }

    /// <summary>Whether an entry of any kind is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The text under the key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a text under the key.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The int under the key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an int under the key.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The float under the key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a finite float under the key.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Removes the entry under the key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every entry.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to its file now.</summary>
    public static bool Save() => Store.Save();

    /// <summary>Whether the store changed since its last save.</summary>
    public static bool IsDirty => Store.IsDirty;

    /// <summary>Saves when something changed; the host calls it at the end of every frame.</summary>
    public static void SaveIfDirty() => Store.SaveIfDirty();

    /// <summary>The full path of the current store's file.</summary>
    public static string FilePath => Store.FilePath;
}
