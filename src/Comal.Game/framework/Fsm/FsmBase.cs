namespace Tessel.Fsm;

/// <summary>What the manager knows of a machine, whatever its owner type.</summary>
public abstract class FsmBase
{
    // The manager that ticks this machine (none for one made outside a manager, whose time never runs), the
    // machine's place in the manager's walk (-1 while it has none), and when its current state was entered.
    internal FsmManager? Manager;
    internal int SnapshotIndex = -1;
    private double m_EnterClock;

    protected FsmBase(string? name) => Name = name ?? string.Empty;

    public virtual string Name { get; }

    public abstract Type OwnerType { get; }

    public abstract int FsmStateCount { get; }

    public abstract bool IsRunning { get; }

    public abstract bool IsDestroyed { get; }

    public abstract string? CurrentStateName { get; }

    public abstract float CurrentStateTime { get; }

    /// <summary>The registry key: owner type's full name, plus "." and the name when there is one.</summary>
    public string FullName => Utility.Text.GetFullName(OwnerType, Name);

    /// <summary>Whether the machine runs a state that has its own OnUpdate.</summary>
    internal abstract bool Updates { get; }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();

    /// <summary>
    /// A state was entered: its time starts at 0 and grows by the seconds of every walk that comes to this
    /// machine from now on (this walk too when it has yet to come here). The manager is told whether to call it.
    /// </summary>
    internal void Entered(bool updates)
    {
        if (Manager is not { } manager)
            return;
        m_EnterClock = manager.IsAhead(SnapshotIndex) ? manager.WalkStartClock : manager.Clock;
        manager.SetUpdating(SnapshotIndex, updates);
    }

    /// <summary>The machine stopped: its state is not called any more.</summary>
    internal void Left() => Manager?.SetUpdating(SnapshotIndex, false);

    /// <summary>
    /// Seconds in the current state: the scaled seconds of the manager's walks since it was entered, without
    /// those of a walk going on that has yet to come to this machine.
    /// </summary>
    internal float StateTime()
    {
        if (Manager is not { } manager)
            return 0f;
        return (float)((manager.IsAhead(SnapshotIndex) ? manager.WalkStartClock : manager.Clock) - m_EnterClock);
    }
}
