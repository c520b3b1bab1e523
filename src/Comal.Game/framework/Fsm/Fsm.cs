/*
 * Moves one owner through its states: Create checks and initialises them, Start enters the first,
 * ChangeState leaves one for another, and Shutdown leaves the current state and destroys them all.
 * FsmManager sets Manager once Create has returned; from then on, entering or leaving a state
 * tells the manager, through the base class, whether to call Update. The named data belongs to the
 * machine, so it outlives state changes and is cleared only by Shutdown.
 */
namespace Tessel.Fsm;

/// <summary>
/// A machine for one owner of class T: its states keyed by their full type name, the current one and its time.
/// A current state without its own OnUpdate is not visited by the manager's walk; its time runs on all the same.
/// </summary>
public sealed class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    private readonly Dictionary<string, FsmState<T>> m_States = new();
    private readonly Dictionary<string, Variable> m_Datas = new();
    private readonly T m_Owner;
    private FsmState<T>? m_CurrentState;
    private bool m_IsDestroyed;

    private Fsm(string? name, T owner) : base(name) => m_Owner = owner;

    /// <summary>Builds a machine and initialises its states in the given order.</summary>
    public static Fsm<T> Create(string? name, T owner, params FsmState<T>[] states)
    {
        if (owner is null)
            throw new TesselException("FSM owner is invalid.");
        if (states is null || states.Length < 1)
            throw new TesselException("FSM states is invalid.");
        var fsm = new Fsm<T>(name, owner);
        foreach (var state in states)
        {
            if (state is null)
                throw new TesselException("FSM states is invalid.");
            var stateName = TypeName(state.GetType());
            if (fsm.m_States.ContainsKey(stateName))
                throw new TesselException($"FSM '{fsm.FullName}' state '{stateName}' is already exist.");
            fsm.m_States.Add(stateName, state);
            // Runs inside the loop, so a state being initialised can find itself and the states
            // before it, but not those after it.
            state.DoInit(fsm);
        }
        return fsm;
    }

    public T Owner => m_Owner;

    public override Type OwnerType => typeof(T);

    public override int FsmStateCount => m_States.Count;

    public override bool IsRunning => m_CurrentState is not null;

    public override bool IsDestroyed => m_IsDestroyed;

    public FsmState<T>? CurrentState => m_CurrentState;

    public override string? CurrentStateName => m_CurrentState is null ? null : TypeName(m_CurrentState.GetType());

    /// <summary>
    /// Read from the manager's clock, not counted here: a state entered at 12 seconds reports 3.5
    /// when the clock stands at 15.5.
    /// </summary>
    public override float CurrentStateTime => m_CurrentState is null ? 0f : StateTime();

    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        CheckStateType(stateType);
        if (IsRunning)
            throw new TesselException("FSM is running, can not start again.");
        var state = GetState(stateType)
            ?? throw new TesselException($"FSM '{FullName}' can not start state '{TypeName(stateType)}' which is not exist.");
        m_CurrentState = state;
        // Comes before DoEnter, so the state's time is already 0 in its enter hook, and a state
        // change made in that hook is not overwritten by this state's update flag.
        Entered(state.HasUpdate);
        state.DoEnter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => m_States.ContainsKey(TypeName(typeof(TState)));

    public bool HasState(Type stateType)
    {
        CheckStateType(stateType);
        return m_States.ContainsKey(TypeName(stateType));
    }

    /// <summary>
    /// Matches the exact type only: asking for a base class does not find a registered subclass.
    /// </summary>
    public TState? GetState<TState>() where TState : FsmState<T> =>
        m_States.TryGetValue(TypeName(typeof(TState)), out var state) ? (TState)state : null;

    public FsmState<T>? GetState(Type stateType)
    {
        CheckStateType(stateType);
        return m_States.TryGetValue(TypeName(stateType), out var state) ? state : null;
    }

    public FsmState<T>[] GetAllStates() => m_States.Values.ToArray();

    public void FireEvent(object? sender, int eventId) => FireEvent(sender, eventId, null);

    public void FireEvent(object? sender, int eventId, object? userData)
    {
        // An event needs a running state; before Start or after Shutdown this throws.
        if (m_CurrentState is null)
            throw new TesselException("Current state is invalid.");
        m_CurrentState.OnEvent(this, sender, eventId, userData);
    }

    public bool HasData(string name) => m_Datas.ContainsKey(CheckDataName(name));

    /// <summary>
    /// Gives null both when the name is missing and when the stored value is of another type.
    /// </summary>
    public TData? GetData<TData>(string name) where TData : Variable => GetData(name) as TData;

    public Variable? GetData(string name) => m_Datas.TryGetValue(CheckDataName(name), out var data) ? data : null;

    public void SetData<TData>(string name, TData data) where TData : Variable => SetData(name, (Variable)data);

    public void SetData(string name, Variable data) => m_Datas[CheckDataName(name)] = data;

    public bool RemoveData(string name) => m_Datas.Remove(CheckDataName(name));

    internal void ChangeState<TState>() where TState : FsmState<T> => ChangeState(typeof(TState));

    internal void ChangeState(Type stateType)
    {
        if (m_CurrentState is null)
            throw new TesselException("Current state is invalid.");
        // Looked up before the current state is left, so an unknown target throws with the machine
        // still in its old state.
        var state = GetState(stateType)
            ?? throw new TesselException($"FSM '{FullName}' can not change state to '{TypeName(stateType)}' which is not exist.");
        // The old state is still CurrentState during its leave hook. Changing to the current
        // state's own type leaves it and enters it again.
        m_CurrentState.DoLeave(this, false);
        m_CurrentState = state;
        Entered(state.HasUpdate);
        state.DoEnter(this);
    }

    /// <summary>
    /// The manager reads this when it takes a snapshot, which picks up a machine started before it
    /// had a place there.
    /// </summary>
    internal override bool Updates => m_CurrentState is { HasUpdate: true };

    // Called by the manager only while the current state has its own OnUpdate.
    internal override void Update(float elapseSeconds, float realElapseSeconds) =>
        m_CurrentState?.DoUpdate(this, elapseSeconds, realElapseSeconds);

    internal override void Shutdown()
    {
        if (m_CurrentState is not null)
        {
            // The true flag tells the state that the machine is shutting down, where ChangeState
            // passes false.
            m_CurrentState.DoLeave(this, true);
            m_CurrentState = null;
            // Clears the machine's update bit, so a walk in progress does not call it; this needs
            // SnapshotIndex, which the manager resets only after Shutdown.
            Left();
        }
        // States are destroyed before the maps are cleared, so their destroy hooks can still read
        // the machine's data.
        foreach (var state in m_States.Values)
            state.DoDestroy(this);
        m_States.Clear();
        m_Datas.Clear();
        m_IsDestroyed = true;
    }

    internal static void CheckStateType(Type? stateType)
    {
        if (stateType is null)
            throw new TesselException("State type is invalid.");
        // Checks only that the type is a state for this owner type; whether it is registered shows
        // in the lookup that follows.
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
            throw new TesselException($"State type '{TypeName(stateType)}' is invalid.");
    }

    private static string CheckDataName(string? name) =>
        string.IsNullOrEmpty(name) ? throw new TesselException("Data name is invalid.") : name;

    private static string TypeName(Type type) => type.FullName ?? type.Name;
}
