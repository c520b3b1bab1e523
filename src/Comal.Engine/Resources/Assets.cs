using System.Collections.Concurrent;
using System.Text.Json;

namespace Comal.Engine.Resources;

/// <summary>
/// Loads what the game names by path ("UI/StartDialog", "ScriptableObject/Config") from the resources folder,
/// one cached instance per path and type. The file ending says the kind; a loader per type turns files into objects.
/// </summary>
public static class Assets
{
    private static readonly ConcurrentDictionary<(Type, string), object> Cache = new();
    private static readonly ConcurrentDictionary<Type, AssetLoader> Loaders = new();
    private static string _root = Path.Combine(AppContext.BaseDirectory, "resources");

    static Assets()
    {
        Register(new AssetLoader(typeof(TextAsset), [".json", ".txt", ".bytes"],
            (path, file) => new TextAsset(Path.GetFileName(path), File.ReadAllText(file))));
        Templates.Template.RegisterLoader();
        Templates.SceneFile.RegisterLoader();
        Audio.AudioClip.RegisterLoader();
    }

    /// <summary>The folder everything is loaded from; defaults to "resources" beside the program.</summary>
    public static string Root
    {
        get => _root;
        set
        {
            _root = Path.GetFullPath(value);
            Cache.Clear();
        }
    }

    /// <summary>Adds or replaces the loader for one asset type.</summary>
    public static void Register(AssetLoader loader) => Loaders[loader.Type] = loader;

    /// <summary>The file behind a path for a type, or null when there is none.</summary>
    public static string? Locate(Type type, string path)
    {
        if (!Loaders.TryGetValue(type, out var loader) || !IsSafe(path))
            return null;
        foreach (var ending in loader.Endings)
        {
            var file = Path.Combine(_root, path + ending);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    /// <summary>Loads (or returns the cached) asset of a type at a path; null when no such file exists.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public static object? Load(Type type, string path)
    {
        if (Cache.TryGetValue((type, path), out var hit))
            return hit;
        var file = Locate(type, path);
        if (file is null)
            return null;
        var asset = Loaders[type].Read(path, file);
        return Cache.GetOrAdd((type, path), asset);
    }

    /// <summary>Loads a text asset's text, or null when there is none.</summary>
    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>
    /// Loads a settings asset ("path.asset.json") mapped onto a class by member name; unknown members are an
    /// error naming the file, so a typo in a tuning value cannot pass silently.
    /// </summary>
    public static T? LoadSettings<T>(string path) where T : class
    {
        if (Cache.TryGetValue((typeof(T), path), out var hit))
            return (T)hit;
        if (!IsSafe(path))
            return null;
        var file = Path.Combine(_root, path + ".asset.json");
        if (!File.Exists(file))
            return null;
        T value;
        try
        {
            value = JsonSerializer.Deserialize<T>(File.ReadAllText(file), SettingsOptions)
                ?? throw new AssetException(file, "the file holds null");
        }
        catch (JsonException e)
        {
            throw new AssetException(file, e.Message);
        }
        return (T)Cache.GetOrAdd((typeof(T), path), value);
    }

    /// <summary>Forgets every cached asset (tests and the resource root change use it).</summary>
    public static void ClearCache() => Cache.Clear();

    private static readonly JsonSerializerOptions SettingsOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // Paths come from content and saves; never let one climb out of the resources folder.
    private static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
