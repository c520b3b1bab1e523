/// <summary>
/// The longest stretch of neighbouring finishes whose gaps sum within a limit, counted in gaps: k quick finishes
/// give k - 1. One finish gives 0; none gives null.
/// </summary>
public static class QuickRun
{
    // Main thread only; reused so a report allocates nothing once it has grown.
    private static readonly List<float> Times = new();

    public static int? Measure(List<float> times, float limit)
    {
        if (times.Count == 0)
            return null;
        if (times.Count == 1)
            return 0;
        times.Sort();
        double sum = 0;
        int oldest = 0, count = 0, best = 0;
        for (var i = 1; i < times.Count; i++)
        {
            sum += times[i] - times[i - 1];
            count++;
            while (sum > limit && count > 0)
            {
                sum -= times[oldest + 1] - times[oldest];
                oldest++;
                count--;
            }
            best = Math.Max(best, count);
        }
        return best;
    }

    /// <summary>The finish times of the customers who paid.</summary>
    public static int? OfServedCustomers(DatainGame4Achi record, float limit)
    {
        Times.Clear();
        foreach (var c in record.customerDatas)
            if (c.serveStep == CustomerData.Served)
                Times.Add(c.finTime);
        return Measure(Times, limit);
    }

    /// <summary>The finish times of one dish served.</summary>
    public static int? OfServedDish(DatainGame4Achi record, int dish, float limit)
    {
        Times.Clear();
        foreach (var f in record.foodDatas)
            if (f.no == dish && f.foodState == 3)
                Times.Add(f.finTime);
        return Measure(Times, limit);
    }
}
