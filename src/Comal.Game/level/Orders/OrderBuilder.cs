using Comal.Engine.Platform;

/// <summary>
/// Builds a level's orders from its row: the fixed order text, or the dish counts of a random row dealt to the
/// customers. Rows that cannot give a playable level are refused here, before anything loops or stalls.
/// </summary>
public static class OrderBuilder
{
    /// <summary>Parses "0,1|2||3" into [0,1], [2], [], [3]; a token that is not a decimal integer is a data error.</summary>
    public static List<List<int>> ParseFixed(string? text, int res, int level)
    {
        var orders = new List<List<int>>();
        foreach (var part in (text ?? "").Split('|'))
        {
            var order = new List<int>();
            foreach (var token in part.Split(','))
            {
                if (token.Length == 0)
                    continue;
                if (!int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign,
                        System.Globalization.CultureInfo.InvariantCulture, out var dish))
                    throw new LevelDataException(res, level, $"order token \"{token}\" is not a number");
                order.Add(dish);
            }
            orders.Add(order);
        }
        if (!orders.Exists(static o => o.Count > 0))
            throw new LevelDataException(res, level, "the fixed order list holds no dish");
        return orders;
    }

    /// <summary>Deals a random row's dishes: every dish once when there are more dishes than customers, else single-dish orders topped up.</summary>
    public static List<List<int>> BuildRandom(int[] dishes, int personNum, int res, int level)
    {
        var total = 0;
        foreach (var count in dishes)
            total += Math.Max(0, count);
        if (total == 0)
            throw new LevelDataException(res, level, "every dish count is 0");
        if (personNum < 1)
            throw new LevelDataException(res, level, $"customer count {personNum} is below 1");
        return personNum < total ? DishNumMax(dishes, personNum) : DishNumMin(dishes, personNum);
    }

    /// <summary>Every counted dish goes to exactly one of personNum orders, dealt in turns at random.</summary>
    public static List<List<int>> DishNumMax(int[] dishes, int personNum)
    {
        var pool = Pool(dishes);
        var orders = new List<List<int>>(personNum);
        for (var i = 0; i < personNum; i++)
            orders.Add([]);
        while (pool.Count > personNum)
            foreach (var order in orders)
            {
                var at = GameRandom.Range(0, pool.Count);
                order.Add(pool[at]);
                pool.RemoveAt(at);
            }
        for (var i = 0; i < pool.Count; i++)
            orders[i].Add(pool[i]);
        return orders;
    }

    /// <summary>
    /// Each counted dish starts as many single-dish orders as its count, each then gets 0 to 2 extra weighted
    /// dishes, and fillers of 1 to 3 dishes follow up to personNum. The last dish's orders use the last dish the
    /// level actually serves, so no order asks for a dish with a count of 0.
    /// </summary>
    public static List<List<int>> DishNumMin(int[] dishes, int personNum)
    {
        var pool = Pool(dishes);
        var orders = new List<List<int>>();
        var last = dishes.Length - 1;
        for (var i = 0; i < last; i++)
            for (var n = 0; n < dishes[i]; n++)
                orders.Add([i]);
        var lastServed = LastServed(dishes);
        for (var n = 0; n < dishes[lastServed]; n++)
            orders.Add([lastServed]);
        foreach (var order in orders)
            AddDrawn(order, pool, GameRandom.Range(0, 3));
        while (orders.Count < personNum)
        {
            var order = new List<int>();
            AddDrawn(order, pool, GameRandom.Range(1, 4));
            orders.Add(order);
        }
        return orders;
    }

    private static int LastServed(int[] dishes)
    {
        for (var i = dishes.Length - 1; i >= 0; i--)
            if (dishes[i] > 0)
                return i;
        return dishes.Length - 1;
    }

    private static void AddDrawn(List<int> order, List<int> pool, int count)
    {
        for (var n = 0; n < count; n++)
            order.Add(pool[GameRandom.Range(0, pool.Count)]);
    }

    private static List<int> Pool(int[] dishes)
    {
        var pool = new List<int>();
        for (var i = 0; i < dishes.Length; i++)
            for (var n = 0; n < dishes[i]; n++)
                pool.Add(i);
        return pool;
    }
}
