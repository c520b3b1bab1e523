/*
 * Drives one hand-built muffin plate beside an open hall one board and checks the two against each
 * other: the plate's state name, form and price, and the board's lists of plate ids waiting for a
 * next step. SetUp leaves the plate in its empty state, which ignores the topping events, so a
 * test that needs a muffin calls LeaveEmpty first. Toppings are then fired as events, while
 * flights are started by calling OnFly on the state object. Flight tests must also assign
 * plate.content, the object that moves, and step the world's clock to see it land.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;
using E = ComalStateControl.FsmEventID;

namespace Comal.Game.Tests.kitchen;

public sealed class MuffinLineTests
{
    private static (KitchenWorld K, HallOneBoard Board, MuffinStateControl Plate) SetUp()
    {
        var k = new KitchenWorld(1, 5);
        var board = k.Open<HallOneBoard>(HallOneBoard.Path);
        var plate = new GameObject("Muffin").AddComponent<MuffinStateControl>();
        Image Picture(string name) => new GameObject(name).AddComponent<Image>();
        (plate.originalImg, plate.mayonnaiseImg, plate.mappleImg, plate.strawberryJamImg, plate.cheeseImg) =
            (Picture("plain"), Picture("mayo"), Picture("maple"), Picture("jam"), Picture("cheese"));
        // The id is set before OnInit because the board's lists hold plates by this number; after
        // set-up seqPlate reads [7].
        plate.fsmId = 7;
        plate.OnInit();
        return (k, board, plate);
    }

    /// <summary>
    /// Calls the empty state's click handler directly, since fired events do not move the plate out
    /// of that state. The id then passes from seqPlate to seqIndexForMapleAndMayo.
    /// </summary>
    private static void LeaveEmpty(MuffinStateControl plate) =>
        ((MuffinStateControl.MuffinEmptyState)plate._fsm!.GetState(typeof(MuffinStateControl.MuffinEmptyState))!).OnLeftMuffinClick(plate._fsm, null, null);

    [Fact]
    public void A_set_up_plate_stays_empty_whatever_is_fired_and_waits_in_the_plate_list()
    {
        var (k, board, plate) = SetUp();
        using var _ = k;
        foreach (var e in new[] { E.PlateMuffinTransformWithMaple, E.PlateMuffinTransformWithMayonnaise, E.GOTOMapleAndCheeseState, E.PlateToEmptyState })
            plate.FireEvent((int)e, null);
        Assert.Equal("MuffinEmptyState", plate.CurrentStateName);
        Assert.Equal([7], board.seqPlate);
        plate.OnLongPressAction();
        Assert.Equal(-1, plate.cutStateId);
        Assert.False(plate.IsTriggerLongPress);
    }

    /// <summary>
    /// In the third row the jam event does not fit a maple muffin, so the plate keeps form 1.
    /// </summary>
    [Theory]
    [InlineData(E.PlateMuffinTransformWithMaple, E.GOTOMapleAndCheeseState, 3, "plain maple cheese")]
    [InlineData(E.PlateMuffinTransformWithMayonnaise, E.GOTOMayonnaiseAndStrawberryState, 4, "plain mayo jam")]
    [InlineData(E.PlateMuffinTransformWithMaple, E.GOTOMayonnaiseAndStrawberryState, 1, "plain maple")]
    public void Toppings_pile_up_on_the_way_and_each_form_leaves_its_list(E first, E second, int form, string shown)
    {
        var (k, board, plate) = SetUp();
        using var _ = k;
        LeaveEmpty(plate);
        Assert.Equal([7], board.seqIndexForMapleAndMayo);
        Assert.Empty(board.seqPlate);
        plate.FireEvent((int)first, null);
        Assert.Empty(board.seqIndexForMapleAndMayo);
        plate.FireEvent((int)second, null);
        Assert.Equal(form, plate.cutStateId);
        // OrderBy is stable: the plain picture comes first and the toppings keep their order in
        // plate.Images.
        Assert.Equal(shown, string.Join(" ", plate.Images.Where(i => i!.GameObject.ActiveSelf).Select(i => i!.GameObject.Name).OrderBy(n => n == "plain" ? 0 : 1)));
        // Form 1, maple alone, can still take cheese, so its id waits in the cheese list; forms 3
        // and 4 must not be there.
        Assert.Equal(form == 1 ? [7] : [], board.seqIndexForCheese);
        // The form's list holds zero-based indices, so i + 1 is the device whose sell price at its
        // current level is added.
        var price = GlobalData.hallOneFinishedFoodForm[form].Sum(i => DataController.Ins.GetCurDeviceSellPrice(ModData.Ins!.GetCurDeviceLv(i + 1), i + 1));
        Assert.Equal(price, plate.cutStateTotalPrice);
    }

    [Fact]
    public void A_held_muffin_flies_to_the_bin_and_the_plate_empties_at_once()
    {
        var (k, board, plate) = SetUp();
        using var _ = k;
        LeaveEmpty(plate);
        plate.FireEvent((int)E.PlateMuffinTransformWithMaple, null);
        // No frame is stepped after the long press, so the plate must empty within the call
        // itself.
        plate.OnLongPressAction();
        Assert.Equal("MuffinEmptyState", plate.CurrentStateName);
        Assert.Equal([7], board.seqPlate);
        Assert.True(plate.IsTriggerLongPress);
    }

    [Fact]
    public void A_topped_muffin_flies_halving_then_the_plate_empties_a_tenth_later()
    {
        var (k, board, plate) = SetUp();
        using var _ = k;
        plate.content = new GameObject("content");
        plate.content.Transform.SetParent(plate.Transform, false);
        LeaveEmpty(plate);
        plate.FireEvent((int)E.PlateMuffinTransformWithMayonnaise, null);
        var state = plate._fsm!.GetState<MuffinStateControl.MuffinWithMayonnaiseState>()!;
        var to = new System.Numerics.Vector3(300, -200, 0);

        // At 0.55 s the flight has landed at half size but the state is unchanged; at 0.65 s the
        // plate is empty and waiting again.
        state.OnFly(plate._fsm, null, to);
        k.StepSeconds(0.55);
        var t = plate.content.Transform;
        Assert.Equal(to, t.Position);
        Assert.Equal(0.5f, t.LocalScale.X, 3);
        Assert.Equal("MuffinWithMayonnaiseState", plate.CurrentStateName);

        k.StepSeconds(0.1);
        Assert.Equal("MuffinEmptyState", plate.CurrentStateName);
        Assert.Equal([7], board.seqPlate);
    }

    [Fact]
    public void A_plain_muffin_drifts_to_the_unit_point_in_a_second_and_stays_on_its_plate()
    {
        var (k, _, plate) = SetUp();
        using var __ = k;
        plate.content = new GameObject("content");
        LeaveEmpty(plate);
        // With no target given the content ends at (1, 1, 1): still short of it at 0.5 s, there by
        // 1.05 s.
        plate._fsm!.GetState<MuffinStateControl.MuffinOriginalState>()!.OnFly(plate._fsm, null, null);
        k.StepSeconds(0.5);
        Assert.NotEqual(System.Numerics.Vector3.One, plate.content.Transform.Position);
        k.StepSeconds(0.55);
        Assert.Equal(System.Numerics.Vector3.One, plate.content.Transform.Position);
        Assert.Equal("MuffinOriginalState", plate.CurrentStateName);
    }
}
