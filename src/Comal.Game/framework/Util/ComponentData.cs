/// <summary>
/// Mutable record tying a value to a level and cost.
/// </summary>
public class ComponentData<T>(int level, double cost, T value)
{
    public int Level = level;
    public double Cost = cost;
    public T Value = value;
}
