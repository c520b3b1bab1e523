using Comal.Engine.Hosting;

namespace Comal.Engine.Resources;

/// <summary>
/// Loads what the game names by path ("UI/StartDialog", "ScriptableObject/Config") through the current host's
/// <see cref="AssetStore"/>; with no host on the thread, through the process's own store, which new hosts copy.
/// </summary>
public static class Assets
{
    /// <summary>The store of code that runs outside any host; a new host starts from its folder and loaders.</summary>
    internal static AssetStore Process { get; } = MakeProcessStore();

    /// <summary>The store in use on this thread.</summary>
    public static AssetStore Current => EngineHost.CurrentOrNull?.Assets ?? Process;

    /// <summary>The folder everything is loaded from; defaults to "resources" beside the program.</summary>
    public static string Root
    {
        get => Current.Root;
        set => Current.Root = value;
    }

    /// <summary>Adds or replaces the loader for one asset type.</summary>
    public static void Register(AssetLoader loader) => Current.Register(loader);

    /// <summary>The file behind a path for a type, or null when there is none.</summary>
    public static string? Locate(Type type, string path) => Current.Locate(type, path);

    /// <summary>Loads (or returns the cached) asset of a type at a path; null when no such file exists.</summary>
    public static T? Load<T>(string path) where T : class => Current.Load<T>(path);

    /// <summary>
    /// Loads (or returns the cached) asset of a type at a path from the current host's store; null when no such file
    /// exists.
    /// </summary>
    public static object? Load(Type type, string path) => Current.Load(type, path);

    /// <summary>Loads a text asset's text, or null when there is none.</summary>
    public static string? LoadText(string path) => Current.Load<TextAsset>(path)?.Text;

    /// <summary>
    /// Loads a settings asset ("path.asset.json") mapped onto a class by member name; unknown members are an
    /// error naming the file, so a typo in a tuning value cannot pass silently.
    /// </summary>
    public static T? LoadSettings<T>(string path) where T : class => Current.LoadSettings<T>(path);

    /// <summary>Forgets every cached asset (tests and the resource root change use it).</summary>
    public static void ClearCache() => Current.ClearCache();

    /// <summary>Adds a loader the engine itself brings to the process's store, so every later host has it.</summary>
    internal static void RegisterBuiltIn(AssetLoader loader) => Process.Register(loader);

    private static AssetStore MakeProcessStore() => new(Path.Combine(AppContext.BaseDirectory, "resources"),
    [
        new AssetLoader(typeof(TextAsset), [".json", ".txt", ".bytes"],
            (path, file) => new TextAsset(Path.GetFileName(path), File.ReadAllText(file))),
        Templates.Template.Loader,
        Templates.SceneFile.Loader,
        Audio.AudioClip.Loader,
    ]);
}
