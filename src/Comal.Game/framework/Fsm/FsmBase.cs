namespace Tessel.Fsm;

/// <summary>What the manager knows of a machine, whatever its owner type.</summary>
public abstract class FsmBase
{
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

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();
}
