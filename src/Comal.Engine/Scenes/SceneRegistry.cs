using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.Templates;

namespace Comal.Engine.Scenes;

/// <summary>
/// The host's scenes: the names registered with their build indexes, the loaded scene, the scene that keeps
/// objects across loads, and the load asked for in this frame.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, int> _buildIndexes = new();
    private readonly Func<string, SceneFile?> _loadFile;
    private string? _pending;

    internal SceneRegistry(Func<string, SceneFile?> loadFile)
    {
        _loadFile = loadFile;
        ActiveScene = new Scene("Untitled", -2);
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>The scene loaded now, "Untitled" before the first load.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the roots kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scene and, after it, the scene of objects kept across loads.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    /// <summary>Raised after a scene was loaded and its objects awoke.</summary>
    /// <remarks>Raised in the scene load phase, near the end of the frame that asked for the load.</remarks>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a load begins, with the new scene's name, before its file is read and the old scene's objects go.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Registers a scene name under a build index; its file is "Scenes/{name}".</summary>
    public void Register(string name, int buildIndex) => _buildIndexes[name] = buildIndex;

    /// <summary>Whether a scene name was registered.</summary>
    public bool IsRegistered(string name) => _buildIndexes.ContainsKey(name);

    /// <summary>The scene asked for this frame, to be loaded at the end of it; null when none.</summary>
    public string? PendingLoad => _pending;

    internal void RequestLoad(string name)
    {
        if (!_buildIndexes.ContainsKey(name))
            throw new ArgumentException($"scene \"{name}\" is not registered", nameof(name));
        _pending = name;
    }

    internal void MakePersistent(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.RootScene == Persistent)
            return;
        root.RootScene?.RemoveRoot(root);
        root.RootScene = Persistent;
        Persistent.AddRoot(root);
    }

    /// <summary>Runs the load asked for this frame, if any: the old scene's objects go, the new one's are built and awake.</summary>
    internal void ProcessPendingLoad(Lifecycle lifecycle)
    {
        if (_pending is null)
            return;
        var name = _pending;
        _pending = null;
        LoadNow(name, lifecycle);
    }

    internal void LoadNow(string name, Lifecycle lifecycle)
    {
        SceneLoading?.Invoke(name);
        var file = _loadFile(name) ?? throw new AssetException($"Scenes/{name}", "no scene file");
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
            lifecycle.DestroyObject(root);
        old.IsLoaded = false;

        var scene = new Scene(name, _buildIndexes[name]);
        ActiveScene = scene;
        lifecycle.BeginBatch();
        try
        {
            foreach (var node in file.Roots)
                TemplateInstantiator.Build(node, file.Path, scene, null);
        }
        finally
        {
            lifecycle.EndBatch();
        }
        Log.Info($"scene {name} loaded");
        SceneLoaded?.Invoke(scene);
    }
}
