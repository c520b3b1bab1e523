namespace Tessel;

/// <summary>A typed value holder for the named data of a state machine.</summary>
public abstract class Variable
{
    public abstract Type Type { get; }

    public abstract object? GetValue();

    public abstract void SetValue(object? value);

    public abstract void Reset();
}
