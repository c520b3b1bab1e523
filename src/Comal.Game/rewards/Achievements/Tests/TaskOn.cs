/// <summary>The restaurant task test: no hand-over between rows; 0 and a failure for any record but a <typeparamref name="T"/>.</summary>
public abstract class TaskOn<T>(int value1, int value2) : AchiBase(value1, value2) where T : class
{
    public sealed override bool Test(object inData, ref int comp, int addValue = 0, int curr = -1)
    {
        comp = 0;
        if (inData is not T record)
            return false;
        if (Measure(record, addValue) is not { } value)
            return false;
        comp = value;
        return value >= value1;
    }

    /// <summary>The new value; null fails the row with 0.</summary>
    protected abstract int? Measure(T record, int start);
}
