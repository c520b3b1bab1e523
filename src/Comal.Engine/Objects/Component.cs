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
    internal bool UpdateIdle;
    internal bool TimedWake;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public RectTransform Transform => GameObject.Transform;

    /// <summary>
    /// Where the component stands in its lifecycle; hooks and queries check it rather than a null test.
    /// </summary>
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

    /// <summary>The name of the object the component is on.</summary>
    public string Name => GameObject.Name;

    /// <summary>Tells the UI walk of the object's world that what it reads of this component changed.</summary>
    internal void TreeChanged()
    {
        if (GameObject is { } go)
            go.Host.TreeVersion++;
    }

    /// <summary>
    /// Creation hook: once, when the object is first active in the hierarchy, before any start hook of the same tree.
    /// </summary>
    /// <remarks>
    /// Runs inside the call that activates or instantiates the object, in whatever phase that call is made.
    /// </remarks>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Runs after <see cref="Awake"/> and whenever the component and its object become enabled and active again.
    /// </summary>
    /// <remarks>
    /// Runs inside the call that enables or activates; pair it with <see cref="OnDisable"/> for subscriptions.
    /// </remarks>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Runs once, before the component's first <see cref="Update"/>, when all of its tree has awoken.
    /// </summary>
    /// <remarks>
    /// Runs at the start of the updates phase of the first frame in which the component is enabled and active.
    /// </remarks>
    protected internal virtual void Start() { }

    /// <summary>Per-frame work; only types that override it are ticked, so idle components cost nothing.</summary>
    /// <remarks>
    /// Runs in the updates phase on the frame's scaled clock (<see cref="Time.GameTime.DeltaTime"/>).
    /// </remarks>
    protected internal virtual void Update() { }

    /// <summary>
    /// Leaves the update phase while <see cref="Update"/> would do nothing (true), or comes back to it (false) in the
    /// place it had, so the order of updates is as if it never left; the flag holds across disable and enable.
    /// </summary>
    /// <remarks>Call it with false from whatever gives the update work again, before the updates phase that must see it.</remarks>
    protected void SetUpdateIdle(bool idle)
    {
        if (UpdateIdle == idle)
            return;
        if (GameObject is { } go)
            go.Host.Lifecycle.SetUpdateIdle(this, idle);
        else
            UpdateIdle = idle;
    }

    /// <summary>
    /// Leaves the update phase as <see cref="SetUpdateIdle"/>(true) does until the first frame whose unscaled time
    /// (<see cref="Time.TimeState.UnscaledTime"/>) has reached <paramref name="unscaledTime"/>; that frame's update
    /// runs in its place. A later call of either replaces the wake.
    /// </summary>
    protected void SetUpdateIdleUntil(double unscaledTime)
    {
        if (GameObject is { } go)
            go.Host.Lifecycle.SetUpdateIdleUntil(this, unscaledTime);
        else
            UpdateIdle = true;
    }

    /// <summary>Per-frame work that must see every update of the frame first (following, clamping).</summary>
    /// <remarks>Runs after the routines phase, before tweens.</remarks>
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// Runs when the component or its object stops being enabled and active, and before destroy; only after awake ran.
    /// </summary>
    /// <remarks>Routines on the component are already stopped when it runs.</remarks>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Runs once, at the end of the frame in which the component or its object was destroyed; only after awake ran.
    /// </summary>
    /// <remarks>Runs in the deferred destroys phase.</remarks>
    protected internal virtual void OnDestroy() { }

    /// <summary>The application was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// The program is about to exit; the preferences are saved right after every component had this hook.
    /// </summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>The first component of a type on this object, or null; destroyed components are skipped.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// The first component of a type on this object or its descendants, depth first; inactive objects only when asked.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of a type on this object or the nearest ancestor that has one, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine on this component; it runs at once to its first yield, then in the routine phase.</summary>
    public Routine StartCoroutine(IEnumerator body) => GameObject.Host.Routines.Start(this, body);

    /// <summary>Starts a routine on the handle of a finished one of this component, when given; see <see cref="RoutineScheduler.Start(Component?, IEnumerator, Routine?)"/>.</summary>
    public Routine StartCoroutine(IEnumerator body, Routine? reuse) => GameObject.Host.Routines.Start(this, body, reuse);

    /// <summary>
    /// Makes room for <paramref name="count"/> routines running on this component at once, so the busiest moment of
    /// play grows no list (a load calls it for the routines it prepared).
    /// </summary>
    public void ReserveRoutines(int count) => (Routines ??= new List<Routine>(2)).EnsureCapacity(count);

    /// <summary>Stops a routine started on this component; a null or finished handle is ignored.</summary>
    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllCoroutines() => GameObject.Host.Routines.StopAll(this);

    internal override void DestroyNow() => GameObject.Host.Lifecycle.DestroyComponent(this);

    internal override EngineHost OwnerHost => GameObject.Host;

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
