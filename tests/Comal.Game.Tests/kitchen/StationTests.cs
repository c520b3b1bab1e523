/*
 * Plays the griddle, trays and drink station of hall one on a real board and checks cooking,
 * burning, discarding, topping and serving. Hall1 sets the device levels and then opens the board;
 * a test taps or holds a station, steps the clock, and reads state names and the dishes and food
 * records kept in ModData. Expected times, counts and dish ids come from the shipped tables where
 * a test compares against them. Seats refuse everything until a test calls Want, so that call has
 * to come before a tap meant to serve.
 */
using _UI.Scripts_.DrinkState;
using _UI.Scripts_.TrayState;

namespace Comal.Game.Tests.kitchen;

public sealed class StationTests
{
    /// <summary>
    /// Device levels are set before the board opens, so the stations come up at the count and speed
    /// of that level.
    /// </summary>
    private static (KitchenWorld K, HallOneBoard Board) Hall1(int level = 5, bool tutorialDone = true, int devices = 2)
    {
        var k = new KitchenWorld(1, level, tutorialDone);
        k.SetDevices(1, devices);
        return (k, k.Open<HallOneBoard>(HallOneBoard.Path));
    }

    private static string? State(ComalStateControl slot) => slot.CurrentStateName;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Main_food_cooks_on_the_lowest_free_slot_for_the_tables_time(int griddleLevel)
    {
        var (k, board) = Hall1(devices: griddleLevel);
        using var _ = k;
        var g = board._ComalGroupCtrl!;
        var seconds = ShippedTables.DeviceSeconds(1, 4, griddleLevel);
        g.OnMainFoodClick();
        // Both taps fall in the same frame, so the second has to find slot 0 taken and use slot 1.
        g.OnMainFoodClick();
        Assert.Equal("ComalCookingState", State(g._controls[0]));
        Assert.Equal("ComalCookingState", State(g._controls[1]));
        g.OnMainFoodClick();
        // The finish is bracketed: still cooking 0.1 s before the table's time, done 0.1 s after
        // it.
        k.StepSeconds(seconds - 0.1);
        Assert.Equal("ComalCookingState", State(g._controls[0]));
        k.StepSeconds(0.2);
        Assert.Equal("ComalCookFinishState", State(g._controls[0]));
    }

    [Theory]
    [InlineData(false, 30, "ComalCookFinishState")]
    [InlineData(true, 14.9, "ComalCookFinishState")]
    [InlineData(true, 15.1, "ComalBlackState")]
    public void Finished_food_burns_15_s_after_ready_only_once_the_first_tutorial_is_done(bool done, double after, string state)
    {
        var (k, board) = Hall1(tutorialDone: done);
        using var _ = k;
        var slot = board._ComalGroupCtrl!._controls[0];
        board._ComalGroupCtrl.OnMainFoodClick();
        // The extra 0.05 s puts the slot just past ready, so the rows look at about 14.95 s and
        // 15.15 s after it, either side of the 15 s limit.
        k.StepSeconds(slot.cookingTime + 0.05);
        k.StepSeconds(after);
        Assert.Equal(state, State(slot));
    }

    /// <summary>
    /// The 1.6 s row expects no indicator because the discard has already taken it away.
    /// </summary>
    [Theory]
    [InlineData(0.4, false, false, "ComalBlackState")]
    [InlineData(1.2, true, false, "ComalBlackState")]
    [InlineData(1.6, false, true, "ComalEmptyState")]
    public void Holding_burnt_food_shows_the_indicator_at_half_a_second_and_throws_it_away_at_one_and_a_half(double hold, bool indicator, bool discarded, string state)
    {
        var (k, board) = Hall1();
        using var _ = k;
        var slot = board._ComalGroupCtrl!._controls[0];
        board._ComalGroupCtrl.OnMainFoodClick();
        // Cooking time plus 15.2 s passes the burn limit by 0.2 s, so the hold starts on burnt
        // food.
        k.StepSeconds(slot.cookingTime + 15.2);
        Assert.Equal("ComalBlackState", State(slot));
        slot.buttonSelf!.OnPointerDown(new Comal.Engine.UI.Events.PointerEventData());
        k.StepSeconds(hold);
        // The indicator belongs to the burnt state object, not to the slot, so it is read from
        // there.
        var black = (ComalStateControl.ComalBlackState)slot._fsm!.GetState(typeof(ComalStateControl.ComalBlackState))!;
        Assert.Equal(indicator, black.rubbish_pro is not null);
        // The discard is looked up before the pointer is released: it must come from the hold
        // itself. It is recorded as foodStep 2 with foodState 1.
        Assert.Equal(discarded, ModData.Ins!.cur_lv_food_data.Any(f => f.foodStep == 2 && f.foodState == 1));
        slot.buttonSelf.OnPointerUp(new Comal.Engine.UI.Events.PointerEventData());
        k.Step();
        Assert.Equal(state, State(slot));
    }

    [Theory]
    [InlineData(0.4, false)]
    [InlineData(0.7, true)]
    [InlineData(1.2, true)]
    public void Holding_a_plate_brings_up_the_discard_icon_whose_ring_fills_until_it_goes(double hold, bool icon)
    {
        var (k, board) = Hall1(devices: 1);
        using var _ = k;
        var plate = board._TrayGroupCtrl!._trayStateCtrlList[0];
        plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
        k.Step();
        plate.buttonSelf!.OnPointerDown(new Comal.Engine.UI.Events.PointerEventData());
        k.StepSeconds(hold);
        Assert.Equal(icon, plate.rubbish_pro is not null);
        if (icon)
        {
            // The ring fills on the scaled clock from the icon's coming, half a second into the hold.
            var ring = plate.rubbish_pro!.Transform.Find("pro")!.GameObject.GetComponent<Comal.Engine.UI.Image>()!;
            // The ring takes a second to fill, so a 0.7 s hold reads about 0.2 and a 1.2 s hold
            // about 0.7.
            Assert.InRange(ring.FillAmount, hold - 0.5 - 0.05, hold - 0.5 + 0.05);
        }
        // Let go of the button alone (no release of the pointer): the icon stays until its ring is full.
        plate.buttonSelf.OnPointerUp(new Comal.Engine.UI.Events.PointerEventData());
        // 1.1 s outlasts a full ring, so no icon may remain in any row, whether it came or not.
        // The food itself stays on the plate.
        k.StepSeconds(1.1);
        Assert.Null(plate.rubbish_pro);
        Assert.Equal("TrayOriginalState", plate.CurrentStateName);
    }

    [Fact]
    public void Normal_hand_over_fills_the_lowest_empty_plate_and_keeps_the_food_without_one()
    {
        var (k, board) = Hall1(devices: 1);
        using var _ = k;
        var g = board._ComalGroupCtrl!;
        var plates = board._TrayGroupCtrl!;
        g.OnMainFoodClick();
        k.StepSeconds(g._controls[0].cookingTime + 0.05);
        g._controls[0].OnButtonClick!();
        Assert.Equal("ComalEmptyState", State(g._controls[0]));
        Assert.Equal("TrayOriginalState", plates._trayStateCtrlList[0].CurrentStateName);
        // The first food still lies on its plate and level 1 offers no other empty one, so the
        // second food must stay on the griddle as finished.
        g.OnMainFoodClick();
        k.StepSeconds(g._controls[0].cookingTime + 0.05);
        g._controls[0].OnButtonClick!();
        Assert.Equal("ComalCookFinishState", State(g._controls[0]));
    }

    /// <summary>
    /// Columns are the tap under test, the stage before it, the taps that lead to that stage, and
    /// the stage after. Cheese on plain food and jam on maple are refused, so their stage does not
    /// change.
    /// </summary>
    public static TheoryData<string, string, string[], string> Hall1Toppings() => new()
    {
        { "OnMapleClick", "TrayOriginalState", [], "TrayStageOneState" },
        { "OnMayonnaiseClick", "TrayOriginalState", [], "TrayStageTwoState" },
        { "OnCheeseClick", "TrayOriginalState", [], "TrayOriginalState" },
        { "OnCheeseClick", "TrayStageOneState", ["OnMapleClick"], "TrayStageThreeState" },
        { "OnStrawberryJamClick", "TrayStageTwoState", ["OnMayonnaiseClick"], "TrayStageFourState" },
        { "OnStrawberryJamClick", "TrayStageOneState", ["OnMapleClick"], "TrayStageOneState" },
    };

    [Theory]
    [MemberData(nameof(Hall1Toppings))]
    public void Hall_one_toppings_move_plates_by_stage(string handler, string before, string[] setup, string after)
    {
        var (k, board) = Hall1(devices: 1);
        using var _ = k;
        var plate = board._TrayGroupCtrl!._trayStateCtrlList[0];
        plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
        // Handlers are called by name, so the strings in the table must match public methods of
        // HallOneBoard.
        foreach (var s in setup)
            typeof(HallOneBoard).GetMethod(s)!.Invoke(board, null);
        Assert.Equal(before, plate.CurrentStateName);
        typeof(HallOneBoard).GetMethod(handler)!.Invoke(board, null);
        Assert.Equal(after, plate.CurrentStateName);
    }

    /// <summary>Toppings put on a muffin plate, and their devices: the plate serves the dish the food table makes of them.</summary>
    [Theory]
    [InlineData(new string[0], new int[0])]
    [InlineData(new[] { "OnMapleClick" }, new[] { 6 })]
    [InlineData(new[] { "OnMayonnaiseClick" }, new[] { 7 })]
    [InlineData(new[] { "OnMapleClick", "OnCheeseClick" }, new[] { 6, 9 })]
    [InlineData(new[] { "OnMayonnaiseClick", "OnStrawberryJamClick" }, new[] { 7, 8 })]
    public void A_muffin_plate_serves_the_dish_of_its_toppings(string[] toppings, int[] devices)
    {
        // Columns 3 and 4 hold the topping devices, with 0 for none. Zeros are dropped and both
        // sides sorted, so devices 6 and 9 match in either order, and no toppings match a row with
        // two zeros. Single throws unless exactly one row fits; its column 0 is the dish id.
        var dish = ShippedTables.Rows("FoodAndItsSubFoods", "FinishFood_1")
            .Single(r => r[2].GetInt32() == 1 && new[] { r[3].GetInt32(), r[4].GetInt32() }.Where(d => d != 0).Order().SequenceEqual(devices.Order()))[0].GetInt32();
        var (k, board) = Hall1(level: 12, devices: 1);
        using var _ = k;
        var plate = board._TrayGroupCtrl!._trayStateCtrlList[0];
        plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
        foreach (var topping in toppings)
            typeof(HallOneBoard).GetMethod(topping)!.Invoke(board, null);
        // Seats accept this dish alone, so a plate offering a different one would not empty.
        k.Want(dish);

        plate.OnSingleClick();

        Assert.Equal([(dish, false)], k.Served);
        Assert.Equal("TrayEmptyState", plate.CurrentStateName);
        Assert.Equal([dish], ModData.Ins!.cur_lv_all_dish);
    }

    [Fact]
    public void A_served_plate_empties_and_counts_its_dish_and_a_dish_nobody_wants_stays()
    {
        var (k, board) = Hall1(devices: 1);
        using var _ = k;
        var plate = board._TrayGroupCtrl!._trayStateCtrlList[0];
        plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
        board.OnMapleClick();
        // Seats now want only dish 0, so the maple muffin, dish 1, is refused and must keep its
        // stage.
        k.Want(0);
        plate.OnSingleClick();
        Assert.Equal("TrayStageOneState", plate.CurrentStateName);
        k.Want(1);
        plate.OnSingleClick();
        Assert.Equal("TrayEmptyState", plate.CurrentStateName);
        Assert.Equal([1], ModData.Ins!.cur_lv_all_dish);
        // A served dish is recorded with foodState 3, where a thrown away one has 1.
        Assert.Contains(ModData.Ins.cur_lv_food_data, f => f is { foodStep: 2, foodState: 3, no: 1 });
        Assert.Equal([(1, false)], k.Served);
    }

    /// <summary>Whether a cup shows its full picture and its empty one.</summary>
    private static (bool Full, bool Empty) Pictures(DrinkStateControl drink, int cup)
    {
        var t = drink.JuicesTransformsArr[cup];
        return (t.Find("FillImg")!.GameObject.ActiveSelf, t.Find("EmptyImg")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Cup 0 is served at time 0 and cup 1 at making - 1.1. Cup 0 is full by making + 0.1, while
    /// cup 1 is empty at 2 * making - 1.2 and full at 2 * making - 1.0. Each cup therefore counts
    /// the whole making time from its own serving, not from the end of the ring before it.
    /// </summary>
    [Fact]
    public void Drink_cups_fill_together_and_a_served_cup_refills_after_the_whole_making_time()
    {
        var (k, board) = Hall1(level: 5);
        using var _ = k;
        var drink = board._DrinkStateControl!;
        var making = ShippedTables.DeviceSeconds(1, 3, 2);
        Assert.Equal(ShippedTables.DeviceCount(1, 3, 2), drink.cutActiveDrink.Count);
        Assert.All(drink.cutActiveDrink.Select((_, i) => drink.IsFull(i)), Assert.False);
        k.StepSeconds(making + 0.05);
        Assert.All(drink.cutActiveDrink.Select((_, i) => drink.IsFull(i)), Assert.True);
        // Nothing is wanted yet, so the tap must leave the cup full.
        drink.OnFinishedJuiceClick(0);
        Assert.True(drink.IsFull(0));
        // The dish is listed twice because each entry is used up by one serving.
        k.Want(5, 5);
        drink.OnFinishedJuiceClick(0);
        // The second cup is served while the first cup's ring runs, 1.1 s before it ends.
        k.StepSeconds(making - 1.1);
        drink.OnFinishedJuiceClick(1);
        k.StepSeconds(1.0);
        Assert.False(drink.IsFull(0));
        Assert.False(drink.IsFull(1));
        k.StepSeconds(0.2);
        Assert.True(drink.IsFull(0));
        Assert.False(drink.IsFull(1));
        Assert.Equal((true, false), Pictures(drink, 0));
        Assert.Equal((false, true), Pictures(drink, 1));
        // The timer stays up while cup 1 is still filling and goes only when no cup is left to
        // fill.
        Assert.True(drink.timerImg!.GameObject.ActiveSelf);
        k.StepSeconds(making - 1.3);
        Assert.False(drink.IsFull(1));
        k.StepSeconds(0.2);
        Assert.True(drink.IsFull(1));
        Assert.True(drink.IsFull(2));
        Assert.False(drink.timerImg.GameObject.ActiveSelf);
        // Drinks reach the seats with the patience flag true, where the plates above pass false.
        Assert.Equal([(5, true), (5, true)], k.Served);
        Assert.Equal(2, ModData.Ins!.cur_lv_food_data.Count(f => f is { foodType: 1, foodState: 3 }));
    }
}
