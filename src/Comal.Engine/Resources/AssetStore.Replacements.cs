namespace Comal.Engine.Resources;

public sealed partial class AssetStore
{
    /// <summary>
    /// Asked on every cache miss of <see cref="Load"/> before the built-in file: an asset it gives (a downloaded
    /// replacement) is cached under the path instead; null leaves the built-in one. Every load of the store goes
    /// through it, whoever asks.
    /// </summary>
    public Func<Type, string, object?>? Replacements { get; set; }

    /// <summary>
    /// Loads an asset of a type for a path from a file outside the resources folder (a downloaded replacement
    /// in the type's own file format) and caches it under the path, so later loads of the path get it. Null when
    /// no loader serves the type; throws <see cref="AssetException"/> or an I/O error for a file that cannot be read.
    /// </summary>
    public object? LoadReplacement(Type type, string path, string file)
    {
        if (_cache.TryGetValue((type, path), out var hit))
            return hit;
        if (!_loaders.TryGetValue(type, out var loader))
            return null;
        var asset = loader.Read(path, file);
        return _cache.GetOrAdd((type, path), asset);
    }

    /// <summary>Whether an asset of a type is cached for a path.</summary>
    public bool IsCached(Type type, string path) => _cache.ContainsKey((type, path));
}
