/*
 * Stores one value of type T behind the untyped Variable interface, so a machine's named data can
 * mix types.
 */
namespace Tessel;

public class Variable<T> : Variable
{
    private T? m_Value;

    public Variable()
    {
    }

    public Variable(T value) => m_Value = value;

    public override Type Type => typeof(T);

    public T? Value
    {
        get => m_Value;
        set => m_Value = value;
    }

    public override object? GetValue() => m_Value;

    public override void SetValue(object? value)
    {
        // The boxed type must match, as no number is converted: an int given to a Variable<float>
        // throws.
        if (value is not null && value is not T)
            throw new TesselException($"Value of type '{value.GetType().FullName}' is not a '{typeof(T).FullName}'.");
        m_Value = (T?)value;
    }

    public override void Reset() => m_Value = default;

    public override string ToString() => m_Value?.ToString() ?? "<Null>";
}
