using Comal.Engine.Hosting;
using Comal.Engine.Scenes;

namespace Comal.Engine.Objects;

/// <summary>
/// A node of a scene: a name, an active flag, a transform that holds its place among its parent's children,
/// and an ordered list of components.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);

    /// <summary>How many of <see cref="Components"/> are graphic effects, so a graphic with none need not look for them.</summary>
    internal int EffectCount;
    internal Scene? RootScene;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an active root object in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineHost.Current.Scenes.ActiveScene)
    {
    }

    /// <summary>Creates a root object in a given scene, or detached (no scene) when it is null; templates build detached trees.</summary>
    internal GameObject(string name, Scene? scene)
    {
        Host = EngineHost.Current;
        Name = name;
        Transform = new RectTransform { GameObject = this };
        Components.Add(Transform);
        RootScene = scene;
        scene?.AddRoot(this);
        ActiveInHierarchy = true;
    }

    /// <summary>The world the object was made in; its hooks and destroys run there, whatever host is current.</summary>
    internal EngineHost Host { get; }

    /// <summary>
    /// The object's name; child lookup by name and path ("BG/cocktailGroup") reads it, so names under one parent should
    /// differ.
    /// </summary>
    public string Name { get; set; }

    /// <summary>The layer name; some stations read meaning from it.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>
    /// The object's rectangle transform: placement, size and place in the hierarchy. Every object has exactly one.
    /// </summary>
    public RectTransform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        internal set
        {
            if (_activeInHierarchy == value)
                return;
            _activeInHierarchy = value;
            Host.TreeVersion++;
        }
    }

    /// <summary>The scene of the object's root; null for a tree that is not (yet) in a scene.</summary>
    public Scene? Scene => Transform.Root.GameObject.RootScene;

    /// <summary>Activates or deactivates the object; enable or disable hooks run at once for the subtree that changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed)
            return;
        _activeSelf = value;
        Host.Lifecycle.OnActiveChanged(this);
        Transform.Parent?.ChildLayoutChanged();
    }

    internal bool ComputeActiveInHierarchy() =>
        _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Host.Scenes.MakePersistent(obj);

    internal override void DestroyNow() => Host.Lifecycle.DestroyObject(this);

    internal override EngineHost OwnerHost => Host;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
