using Comal.Engine.Objects;

/// <summary>
/// What griddle and plate groups share: their children are the slots, the last child slot 0, and only as many
/// as the device level are shown, each with its station state control.
/// </summary>
public static class StationSlots
{
    /// <summary>Shows the first <paramref name="deviceLevel"/> slots (at most all), hides the rest, collects their controls; returns the slots in slot order.</summary>
    public static GameObject[] Show<T>(RectTransform group, ref int deviceLevel, List<T> controls, string what) where T : class
    {
        var n = group.ChildCount;
        if (deviceLevel >= n)
            deviceLevel = n;
        var slots = new GameObject[n];
        for (var k = 0; k < n; k++)
        {
            slots[k] = group.GetChild(n - 1 - k).GameObject;
            slots[k].SetActive(false);
        }
        for (var k = 0; k < deviceLevel; k++)
        {
            slots[k].SetActive(true);
            controls.Add(slots[k].GetComponent<T>()
                ?? throw new InvalidOperationException($"{what} \"{slots[k].Name}\" has no {typeof(T).Name}"));
        }
        return slots;
    }
}
