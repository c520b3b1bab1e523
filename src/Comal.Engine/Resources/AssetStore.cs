using System.Collections.Concurrent;
using System.Text.Json;

namespace Comal.Engine.Resources;

/// <summary>
/// The assets of one world: the resources folder, a loader per asset type, and one cached instance per path and
/// type. Each engine host owns one, so two worlds in one process never share a cache or a loader.
/// </summary>
public sealed partial class AssetStore
{
    private readonly ConcurrentDictionary<(Type, string), object> _cache = new();
    private readonly ConcurrentDictionary<Type, AssetLoader> _loaders = new();
    private string _root;

    /// <summary>Creates a store over a resources folder with the given loaders; the root is made absolute.</summary>
    public AssetStore(string root, IEnumerable<AssetLoader>? loaders = null)
    {
        _root = Path.GetFullPath(root);
        foreach (var loader in loaders ?? [])
            Register(loader);
    }

    /// <summary>A store with this one's folder and loaders and an empty cache of its own.</summary>
    public AssetStore Fork() => new(_root, _loaders.Values);

    /// <summary>The folder everything is loaded from; changing it forgets the cache.</summary>
    public string Root
    {
        get => _root;
        set
        {
            _root = Path.GetFullPath(value);
            _cache.Clear();
        }
    }

    /// <summary>Adds or replaces the loader for one asset type.</summary>
    public void Register(AssetLoader loader) => _loaders[loader.Type] = loader;

    /// <summary>The file behind a path for a type, or null when there is none.</summary>
    public string? Locate(Type type, string path)
    {
        if (!_loaders.TryGetValue(type, out var loader) || !IsSafe(path))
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
    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>
    /// Loads (or returns the cached) asset of a type at a path; null when there is no loader or file. Throws <see
    /// cref="AssetException"/> for a file that cannot be read.
    /// </summary>
    public object? Load(Type type, string path)
    {
        if (_cache.TryGetValue((type, path), out var hit))
            return hit;
        if (Replacements?.Invoke(type, path) is { } replaced)
            return _cache.GetOrAdd((type, path), replaced);
        var file = Locate(type, path);
        if (file is null)
            return null;
        var asset = _loaders[type].Read(path, file);
        return _cache.GetOrAdd((type, path), asset);
    }

    /// <summary>A settings asset ("path.asset.json") mapped onto a class by member name; unknown members are an error naming the file.</summary>
    public T? LoadSettings<T>(string path) where T : class
    {
        if (_cache.TryGetValue((typeof(T), path), out var hit))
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
        return (T)_cache.GetOrAdd((typeof(T), path), value);
    }

    /// <summary>
    /// Forgets every cached asset, so the next load reads the files again (tests that rewrite resources).
    /// </summary>
    public void ClearCache() => _cache.Clear();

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
