/*
 * Lays positive weights end to end as running totals, then picks the first item whose total
 * exceeds a random number.
 */
using Comal.Engine.Platform;

namespace _UI.Scripts.Util.Core;

/// <summary>Picks items at random in proportion to their weights; weight 0 is never picked.</summary>
public class RandomBuilder<T>
{
    private readonly SortedList<int, T> _axis = new();
    private readonly int _maxPoint;

    public RandomBuilder(IEnumerable<KeyValuePair<T, int>> config)
    {
        foreach (var (item, weight) in config)
        {
            if (weight <= 0)
                continue;
            // Weights 2, 0, 3 give keys 2 and 5: 0–1 picks the first item, 2–4 the third.
            _maxPoint += weight;
            _axis.Add(_maxPoint, item);
        }
    }

    public T GetNext()
    {
        var r = GameRandom.Range(0, _maxPoint);
        for (var i = 0; i < _axis.Count; i++)
            if (r < _axis.Keys[i])
                return _axis.Values[i];
        throw new InvalidOperationException("产生器逻辑出错");
    }
}
