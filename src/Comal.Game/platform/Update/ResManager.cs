using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Resources;

namespace VPlugin.Update;

/// <summary>
/// Resources with downloaded replacements: a file in the download folder named after a resource path wins over
/// the built-in resource. Loaded assets live in the engine's one cache by path, so a replacement is read once.
/// </summary>
public sealed class ResManager : Component
{
    /// <summary>The download folder's name inside the data directory.</summary>
    public const string DOWNLOAD_DIR_NAME = "Update";

    /// <summary>What stands for "/" in the file name of a replaced resource.</summary>
    public const string DIR_SPLIT = "_!_";

    private static ResManager? _ins;

    /// <summary>The files of the download folder by name, as of the last reading.</summary>
    public IReadOnlyDictionary<string, FileInfo> DownloadedFiles => _files;

    // Replaced whole when the folder is read again, never changed in place: a load on another thread may be reading it.
    private Dictionary<string, FileInfo> _files = new();

    /// <summary>The callbacks waiting for one asynchronous load, by path and type.</summary>
    public readonly Dictionary<(string, Type), List<Action<object?>>> AsyncLoadingQueue = new();

    private EngineHost? _host;

    static ResManager() => Comal.Game.GameStatics.Register(static () => _ins = null);

    /// <summary>The manager of the current world, created on first use as a hidden object that survives scene loads.</summary>
    public static ResManager Ins
    {
        get
        {
            if (_ins is null || !_ins.IsAlive() || !ReferenceEquals(_ins._host, EngineHost.Current))
            {
                var go = new GameObject("ResManager(AUTO)");
                GameObject.DontDestroyOnLoad(go);
                _ins = go.AddComponent<ResManager>();
                _ins._host = EngineHost.Current;
                // What was loaded before the manager existed stays cached: it is made at the world's start, before the tables.
                _ins.ReadFolder();
                // Every load of the world's assets, not only those asked of this facade, sees the downloads.
                var manager = _ins;
                _ins._host.Assets.Replacements = (type, path) => manager.IsAlive() ? manager.Replacement(type, path) : null;
            }
            return _ins;
        }
    }

    /// <summary>The download folder of the current data directory.</summary>
    public static string DownloadDir => Path.Combine(DataDirectory.Current, DOWNLOAD_DIR_NAME);

    /// <summary>The file name a resource path is replaced by.</summary>
    public static string PatchFileName(string path) => path.Replace("/", DIR_SPLIT, StringComparison.Ordinal);

    /// <summary>Reads the download folder again and forgets every cached asset, so new replacements take effect.</summary>
    public void ReadDownloadFolder()
    {
        ReadFolder();
        Assets.ClearCache();
    }

    private void ReadFolder()
    {
        var files = new Dictionary<string, FileInfo>();
        var dir = DownloadDir;
        if (Directory.Exists(dir))
            foreach (var file in new DirectoryInfo(dir).GetFiles())
                files[file.Name] = file;
        else
            Directory.CreateDirectory(dir);
        _files = files;
    }

    /// <summary>Loads through the engine's cache, which asks this manager for a download first.</summary>
    public object? Load(string path, Type type) => Assets.Load(type, path);

    /// <summary>The downloaded replacement of a resource, read into the engine's cache; null when there is none or it cannot be read.</summary>
    private object? Replacement(Type type, string path)
    {
        var files = _files;
        if (files.Count == 0 || !files.TryGetValue(PatchFileName(path), out var file))
            return null;
        try
        {
            return _host!.Assets.LoadReplacement(type, path, file.FullName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken download must not take the resource away: fall back to the one shipped.
            Log.Error($"[Resources] the downloaded \"{file.Name}\" cannot be read ({e.Message}); the built-in resource is used");
            return null;
        }
    }

    /// <summary>Loads on a later frame; loads of one path and type asked before it ends share that one load.</summary>
    public void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        var key = (path, type);
        if (AsyncLoadingQueue.TryGetValue(key, out var waiting))
        {
            if (onDone is not null)
                waiting.Add(onDone);
            return;
        }
        AsyncLoadingQueue[key] = onDone is null ? [] : [onDone];
        var host = EngineHost.Current;
        host.MainThread.Post(() =>
        {
            object? asset = null;
            try
            {
                asset = Load(path, type);
            }
            catch (AssetException e)
            {
                Log.Exception(e, "async load");
            }
            AsyncLoadingQueue.Remove(key, out var callbacks);
            foreach (var callback in callbacks ?? [])
            {
                try
                {
                    callback(asset);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "async load callback");
                }
            }
        });
    }
}
