/*
 * Checks which seat and slot receive a dish, using hand-built seats instead of a loaded level.
 * Find only looks and reports its choice through out parameters, while Take also uses the slot up,
 * so repeated calls work through equal dishes. Seat turns a short text into the control that both
 * of them search.
 */
using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Game.Tests.level;

public sealed class ServeSearchTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Seats written "patience:dishes" ("-" not running); the expected seat is 1-based, 0 none.</summary>
    [Theory]
    [InlineData(true, "10:2|30:2", 2, false, 1)]
    [InlineData(true, "10:5|30:2", 2, false, 2)]
    [InlineData(true, "20:2|20:2", 2, false, 1)]
    [InlineData(true, "10:5|30:2,7|40:2", 2, false, 3)]
    [InlineData(true, "-:2|-:2", 2, false, 0)]
    [InlineData(false, "-:2,3|-:2", 2, false, 2)]
    [InlineData(false, "-:3,2|-:4", 2, false, 1)]
    [InlineData(false, "-:4|-:5", 2, false, 0)]
    [InlineData(true, "10:5|-:2|30:2", 2, true, 3)]
    [InlineData(true, "10:5|-:2|30:2", 2, false, 2)]
    [InlineData(true, "10:5|-:2|30:2,4", 2, false, 2)]
    public void Three_passes_pick_the_seat(bool timed, string seats, int dish, bool lastDishNeedsPatience, int expected)
    {
        // A seat the dish would complete beats an earlier one that needs more: with
        // 10:5|30:2,7|40:2, seat 3 wins over seat 2. In 10:5|-:2|30:2 the stopped seat 2 is chosen
        // unless the last dish needs patience, which moves the choice to seat 3. A timed search
        // with no seat running finds nothing.
        var list = seats.Split('|').Select((s, i) => Seat(i + 1, s)).ToList();
        var found = ServeSearch.Find(list, dish, timed, new ServeRules(lastDishNeedsPatience, false), out var seat, out var slot);
        Assert.Equal(expected != 0, found);
        // Ids start at 1, which leaves 0 free to mean that no seat was returned.
        Assert.Equal(expected, seat?.fsmId ?? 0);
        if (found)
            Assert.Equal(dish, seat!.CutOrderFoodIndexDict[slot]);
    }

    [Fact]
    public void A_served_slot_is_not_offered_again()
    {
        // Dish 2 fills slots 0 and 1. The first Take uses slot 0, Find then reports slot 1, and
        // the second Take leaves nothing to find.
        var seat = Seat(1, "-:2,2");
        var rules = ServeRules.Generic;
        Assert.True(ServeSearch.Take([seat], 2, default, rules, null, false));
        Assert.True(ServeSearch.Find([seat], 2, false, rules, out _, out var slot));
        Assert.Equal(1, slot);
        Assert.True(ServeSearch.Take([seat], 2, default, rules, null, false));
        Assert.False(ServeSearch.Find([seat], 2, false, rules, out _, out _));
    }

    private static OrderStateControl Seat(int id, string spec)
    {
        var seat = new GameObject("Seat" + id).AddComponent<OrderStateControl>();
        seat.fsmId = id;
        var parts = spec.Split(':');
        seat.IsRunningPatience = parts[0] != "-";
        // A stopped seat still carries a patience of 50, so the running flag has to be checked as
        // well as the number.
        seat.patienceValue = seat.IsRunningPatience ? float.Parse(parts[0]) : 50;
        var dishes = parts[1].Split(',').Select(int.Parse).ToArray();
        for (var i = 0; i < dishes.Length; i++)
            seat.CutOrderFoodIndexDict[i] = dishes[i];
        seat.SlotCount = dishes.Length;
        return seat;
    }
}
