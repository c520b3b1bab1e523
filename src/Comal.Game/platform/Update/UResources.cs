using Comal.Engine.Hosting;
using Comal.Engine.Resources;

namespace VPlugin.Update;

/// <summary>The resource facade: every load by path, with downloaded replacements first (see <see cref="ResManager"/>).</summary>
public static partial class UResources
{
    /// <summary>The download-folder file of exactly this name, or null.</summary>
    public static FileInfo? ReqFile(string name) => ResManager.Ins.DownloadedFiles.GetValueOrDefault(name);

    /// <summary>The asset, or null; outside a world (no download folder) only the built-in resources.</summary>
    public static object? Load(string path, Type type) =>
        EngineHost.CurrentOrNull is null ? Assets.Load(type, path) : ResManager.Ins.Load(path, type);

    /// <summary>The asset as a T, or null when it is missing or of another type.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static void LoadAsync(string path, Type type, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, type, onDone);

    public static void LoadAsync<T>(string path, Action<T?> onDone) where T : class =>
        LoadAsync(path, typeof(T), asset => onDone(asset as T));

    /// <summary>Reads the download folder again (after patches were installed).</summary>
    public static void Reload() => ResManager.Ins.ReadDownloadFolder();
}
