/// <summary>
/// The usual achievement test: a later row of a type only compares the value the first row computed; the first
/// row measures a record of <typeparamref name="T"/> and keeps -1 for any other record or when
/// <see cref="Measure"/> declines it.
/// </summary>
public abstract class AchiOn<T>(int value1, int value2) : AchiBase(value1, value2) where T : class
{
    public sealed override bool Test(object inData, ref int comp, int addValue = 0, int curr = -1)
    {
        if (curr > 0)
        {
            comp = curr;
            return curr >= value1;
        }
        comp = -1;
        if (inData is not T record || Measure(record, addValue) is not { } value)
            return false;
        comp = value;
        return value >= value1;
    }

    /// <summary>The new value from the record and the start value; null when the record does not count.</summary>
    protected abstract int? Measure(T record, int start);
}
