using System.Collections;
using Comal.Engine.Hosting;
using Comal.Engine.Routines;

namespace Comal.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The hooks, in the order they run:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy. A scene or template
/// instance awakes as a whole (every component of the tree) before any start hook runs.</item>
/// <item><see cref="OnEnable"/>: right after awake, and whenever the component or its object becomes enabled and active again.</item>
/// <item><see cref="Start"/>: once, at the beginning of the update phase before the component's first update.</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/>: every frame while enabled and active; only for types that override them.</item>
/// <item><see cref="OnDisable"/>: when the component or its object stops being enabled and active, and before destroy.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Disable and destroy run only for components whose awake ran. Routines started on a component stop when it is
/// disabled, deactivated or destroyed. The frame's phases are listed on <see cref="EngineHost"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private ComponentState _state;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool StartQueued;
    internal List<Routine>? Routines;
    internal bool Live;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public RectTransform Transform => GameObject.Transform;

    public ComponentState State
    {
        get => _state;
        internal set
        {
            if (_state == value)
                return;
            _state = value;
            TreeChanged();
        }
    }

    /// <summary>Whether the hooks run (when the object is also active in the hierarchy).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            TreeChanged();
            if (State is ComponentState.Awake or ComponentState.Started && GameObject.ActiveInHierarchy)
                GameObject.Host.Lifecycle.SetLive(this, value);
        }
    }

    /// <summary>Enabled, awake and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled =>
        _enabled && State is ComponentState.Awake or ComponentState.Started && GameObject.ActiveInHierarchy;

    public string Name => GameObject.Name;

    /// <summary>Tells the UI walk of the object's world that what it reads of this component changed.</summary>
    internal void TreeChanged()
    {
        if (GameObject is { } go)
            go.Host.TreeVersion++;
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine on this component; it runs at once to its first yield, then in the routine phase.</summary>
    public Routine StartCoroutine(IEnumerator body) => GameObject.Host.Routines.Start(this, body);

    /// <summary>Starts a routine on the handle of a finished one of this component, when given; see <see cref="RoutineScheduler.Start(Component?, IEnumerator, Routine?)"/>.</summary>
    public Routine StartCoroutine(IEnumerator body, Routine? reuse) => GameObject.Host.Routines.Start(this, body, reuse);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameObject.Host.Routines.StopAll(this);

    internal override void DestroyNow() => GameObject.Host.Lifecycle.DestroyComponent(this);

    internal override EngineHost OwnerHost => GameObject.Host;

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
