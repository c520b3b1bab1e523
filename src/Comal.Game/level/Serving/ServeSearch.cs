/// <summary>
/// The one serve search every station uses: which seat's open dish takes a finished dish. Three passes, the
/// first that finds a slot wins: the most impatient seat (timed levels only; with no running seat nothing is
/// served), a seat for which it is the last open dish, then any seat that wants it, seats in seat order.
/// </summary>
public static class ServeSearch
{
    /// <summary>Finds the seat and slot that take dishId, without serving. False when no order wants it.</summary>
    public static bool Find(IReadOnlyList<OrderStateControl> seats, int dishId, bool timedLevel, ServeRules rules,
        out OrderStateControl? seat, out int slot)
    {
        seat = null;
        slot = -1;
        if (timedLevel)
        {
            OrderStateControl? impatient = null;
            for (var i = 0; i < seats.Count; i++)
            {
                var s = seats[i];
                if (s.IsRunningPatience && (impatient is null || s.patienceValue < impatient.patienceValue))
                    impatient = s;
            }
            if (impatient is null)
                return false;
            if (FirstSlot(impatient, dishId, out slot))
            {
                seat = impatient;
                return true;
            }
        }
        for (var i = 0; i < seats.Count; i++)
        {
            var s = seats[i];
            if (s.CutOrderFoodIndexDict.Count == 1 && (!rules.LastDishNeedsPatience || s.IsRunningPatience)
                && FirstSlot(s, dishId, out slot))
            {
                seat = s;
                return true;
            }
        }
        for (var i = 0; i < seats.Count; i++)
            if (FirstSlot(seats[i], dishId, out slot))
            {
                seat = seats[i];
                return true;
            }
        slot = -1;
        return false;
    }

    /// <summary>
    /// Serves dishId to the seat the search picks: the slot leaves the open dishes at once, the dish icon flies
    /// from startPos to the slot's icon and the seat takes the dish when it lands; the serve sound plays and the
    /// player gains the dish's experience. False (nothing changed) when no order wants the dish.
    /// </summary>
    public static bool Serve(IReadOnlyList<OrderStateControl> seats, int dishId, System.Numerics.Vector3 startPos, ServeRules rules)
    {
        if (!Take(seats, dishId, startPos, rules, null))
            return false;
        OrdersGenerator.OnFinishOneDish(rules);
        return true;
    }

    /// <summary>The search and the hand-over without sound or experience; onTaken runs before the dish flies.</summary>
    public static bool Take(IReadOnlyList<OrderStateControl> seats, int dishId, System.Numerics.Vector3 startPos, ServeRules rules, Action? onTaken) =>
        Take(seats, dishId, startPos, rules, onTaken, GlobalData.Ins?.isOpenPatience ?? false);

    /// <summary>As <see cref="Take(IReadOnlyList{OrderStateControl}, int, System.Numerics.Vector3, ServeRules, Action?)"/>, for a level timed or not.</summary>
    public static bool Take(IReadOnlyList<OrderStateControl> seats, int dishId, System.Numerics.Vector3 startPos, ServeRules rules,
        Action? onTaken, bool timedLevel)
    {
        if (!Find(seats, dishId, timedLevel, rules, out var seat, out var slot))
            return false;
        seat!.CutOrderFoodIndexDict.Remove(slot);
        onTaken?.Invoke();
        seat.TakeServe(slot, dishId, startPos);
        return true;
    }

    private static bool FirstSlot(OrderStateControl seat, int dishId, out int slot)
    {
        var open = seat.CutOrderFoodIndexDict;
        if (open.Count > 0)
            for (slot = 0; slot < seat.SlotCount; slot++)
                if (open.TryGetValue(slot, out var d) && d == dishId)
                    return true;
        slot = -1;
        return false;
    }
}
