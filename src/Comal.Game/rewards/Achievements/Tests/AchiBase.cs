/// <summary>
/// The test of one achievement or task row: from a progress record it computes the row's working value into
/// <paramref name="comp"/> and tells whether the row's target <see cref="value1"/> is met.
/// </summary>
public abstract class AchiBase(int value1, int value2)
{
    /// <summary>The row's target.</summary>
    public int value1 = value1;

    /// <summary>The device or dish a task is about; 0 for achievements.</summary>
    public int value2 = value2;

    /// <param name="inData">The progress record.</param>
    /// <param name="comp">The working value; always written.</param>
    /// <param name="addValue">The stored progress the value starts from.</param>
    /// <param name="curr">The value the previous row of the same type computed; -1 for the first row.</param>
    public abstract bool Test(object inData, ref int comp, int addValue = 0, int curr = -1);
}
