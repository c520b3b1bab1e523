/*
 * Opens the real board of each hall in a KitchenWorld and compares the resulting object tree with
 * the game data: slot counts, ingredient pictures, unlock items and the layout of press targets.
 * Each test creates the world first, sets device levels if it needs them, and only then calls
 * Open, because the checks read what the board shows once opened. Expected counts come from the
 * level passed in or from DataController and ModData, so a change to either the board or the data
 * can break a test.
 */
using _UI.Scripts_.DrinkState;
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using VUI;

namespace Comal.Game.Tests.kitchen;

public sealed class HallBoardTemplateTests
{
    /// <summary>
    /// Eight halls times three levels give 24 rows; level 3 is not among them.
    /// </summary>
    public static TheoryData<int, int> Halls()
    {
        var data = new TheoryData<int, int>();
        foreach (var hall in new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
            foreach (var level in new[] { 1, 2, 4 })
                data.Add(hall, level);
        return data;
    }

    /// <summary>
    /// Any number outside 1 to 7 opens hall eight, so a wrong hall number does not fail here. The
    /// result is the common base type, and callers match on the concrete board when they need its
    /// own lists.
    /// </summary>
    internal static UIBehaviour Open(KitchenWorld k, int hall) => hall switch
    {
        1 => k.Open<HallOneBoard>(HallOneBoard.Path),
        2 => k.Open<HallTwoBoard>(HallTwoBoard.Path),
        3 => k.Open<HallThreeBoard>(HallThreeBoard.Path),
        4 => k.Open<HallFourBoard>(HallFourBoard.Path),
        5 => k.Open<HallFiveBoard>(HallFiveBoard.Path),
        6 => k.Open<HallSixBoard>(HallSixBoard.Path),
        7 => k.Open<HallSevenBoard>(HallSevenBoard.Path),
        _ => k.Open<HallEightBoard>(HallEightBoard.Path),
    };

    [Theory]
    [MemberData(nameof(Halls))]
    public void Stations_show_as_many_slots_plates_and_cups_as_the_device_levels_give(int hall, int level)
    {
        using var k = new KitchenWorld(hall, 30);
        k.SetDevices(hall, level);
        var board = Open(k, hall);
        var data = DataController.Ins;

        var griddles = board.GameObject.GetComponentsInChildren<ComalGroupBase>(true);
        // Comparing two booleans checks both directions: hall 6 must have no griddle group, and
        // each other hall must have at least one.
        Assert.Equal(hall == 6, griddles.Count == 0);
        // The search includes inactive objects, so stations that are switched off have to be
        // filtered out before counting.
        foreach (var g in griddles.Where(g => g.GameObject.ActiveInHierarchy))
        {
            Assert.Equal(level, g._controls.Count);
            Assert.Equal(level, g.Transform.Children.Count(c => c.GameObject.ActiveSelf));
            // Slot 0 of a griddle is the last sibling, whereas plate 0 of a TrayGroupVersionOne
            // below is the first. Reordering children in a template therefore changes which slot
            // gets id 0.
            Assert.Same(g.Transform.GetChild(g.Transform.ChildCount - 1).GameObject, g._controls[0].GameObject);
        }
        foreach (var p in board.GameObject.GetComponentsInChildren<TrayGroupCtrl>(true).Where(p => p.GameObject.ActiveInHierarchy))
            Assert.Equal(level, p._trayStateCtrlList.Count);
        foreach (var p in board.GameObject.GetComponentsInChildren<TrayGroupVersionOne>(true).Where(p => p.GameObject.ActiveInHierarchy))
        {
            // The expected number is looked up through the plate's own tray type instead of taken
            // from the level argument.
            var count = data.GetCurDeviceCountShow(ModData.Ins!.GetTrayIndex(p._TrayType));
            Assert.Equal(count, p._trayVersionOnes.Length);
            Assert.Equal(count, p.Transform.Children.Count(c => c.GameObject.ActiveSelf));
            Assert.Same(p.Transform.GetChild(0).GameObject, p._trayVersionOnes[0].GameObject);
        }
        // A hall without this station gives null and skips the block, so a missing station is not
        // reported here.
        if (board.GameObject.GetComponentInChildren<PizzaComalGroup>(true) is { } ovens)
            Assert.Equal(data.GetCurDeviceCountShow(PizzaComalGroup.DeviceId), ovens._pizzaComals.Count);
        if (board.GameObject.GetComponentInChildren<PizzaTrayGroup>(true) is { } trays)
        {
            Assert.Equal(data.GetCurDeviceCountShow(PizzaTrayGroup.DeviceId), trays._pizzaTrays.Count);
            Assert.Same(trays.Transform.GetChild(trays.Transform.ChildCount - 1).GameObject, trays._pizzaTrays[0].GameObject);
        }
        if (board.GameObject.GetComponentInChildren<CocktailGroup>(true) is { } shakers && shakers.GameObject.ActiveInHierarchy)
        {
            Assert.Equal(data.GetCurDeviceCountShow(CocktailGroup.DeviceId), shakers._cups.Length);
            Assert.Same(shakers.Transform.GetChild(shakers.Transform.ChildCount - 1).GameObject, shakers._cups[0].GameObject);
        }
        // Unlike the optional stations above, a drink control is required in each hall: without
        // one, the next line throws.
        var drink = board.GameObject.GetComponentInChildren<DrinkStateControl>(true)!;
        if (drink.GameObject.ActiveInHierarchy)
        {
            Assert.Equal(data.GetCurDeviceCountShow(GlobalData.GetCurHallJuiceMachineID()), drink.cutActiveDrink.Count);
            Assert.Equal(drink.cutActiveDrink.Count, drink.JuicesTransformsArr.Count(c => c.GameObject.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_ingredient_picture_and_unlock_item_is_a_device_of_the_restaurant(int hall)
    {
        using var k = new KitchenWorld(hall, 30);
        var board = Open(k, hall);
        var devices = ModData.Ins!.AllResItemLvDict[hall].Keys.ToHashSet();
        var pictures = board.GameObject.GetComponentsInChildren<SwitchImgByLevel>(true);
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            Assert.Equal((ResType)hall, picture.Res);
            Assert.Contains((int)picture._device_seq_id, devices);
        }
        // Halls five to eight have no arm of their own, so their boards must match AssemblyBoard
        // or the switch throws.
        var items = board switch
        {
            HallOneBoard one => one.HallObjs,
            HallTwoBoard two => two.hallItemList,
            HallThreeBoard three => three.hallItemList,
            HallFourBoard four => four.hallItemList,
            AssemblyBoard assembly => assembly.hallItemList,
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal(devices.Count, items.Count);
        // Equal counts alone would let one item listed twice hide a missing one.
        Assert.Equal(items.Count, items.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 8)]
    [InlineData(5, 1)]
    [InlineData(6, 7)]
    [InlineData(7, 4)]
    [InlineData(8, 4)]
    public void The_unlock_row_hides_the_items_of_devices_not_yet_in_the_level(int hall, int level)
    {
        using var k = new KitchenWorld(hall, level);
        var board = Open(k, hall);
        var row = DataController.Ins.GetCutUnlockObjSeqArr();
        // Only halls 3 and 4 reach the reflection branch in these rows. It finds a public field by
        // its name as a string, which the compiler does not check on a rename.
        var items = board is HallOneBoard one ? one.HallObjs : board is AssemblyBoard a ? a.hallItemList : (List<GameObject>)board.GetType().GetField("hallItemList")!.GetValue(board)!;
        for (var i = 0; i < items.Count; i++)
            Assert.Equal(row[i] == 1, items[i].ActiveSelf);
        Assert.NotEqual(System.Numerics.Vector3.Zero, GlobalData.cur_rubbish_pos);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_press_target_is_thumb_sized_on_the_counter_and_clear_of_the_others(int hall)
    {
        using var k = new KitchenWorld(hall, 30);
        // Level 4 is the highest used in this class, which puts the most slots on the counter at
        // once.
        k.SetDevices(hall, 4);
        var board = Open(k, hall);
        k.StepSeconds(1); // the plates' first pulse has settled
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        board.Transform.Parent!.GetWorldCorners(c);
        // Corner 0 serves as the lower left and corner 2 as the upper right. The origin is copied
        // out here because the loop below overwrites the same buffer.
        var screen = (X: c[0].X, Y: c[0].Y);
        var targets = new List<(string Name, float X0, float Y0, float X1, float Y1)>();
        foreach (var g in board.GameObject.GetComponentsInChildren<Graphic>(false))
        {
            // The counter takes presses too, but as the background it would overlap the targets
            // lying on it.
            if (!g.RaycastTarget || g.GameObject.Name == "Counter")
                continue;
            ((RectTransform)g.Transform).GetWorldCorners(c);
            targets.Add((g.GameObject.Name, c[0].X - screen.X, c[0].Y - screen.Y, c[2].X - screen.X, c[2].Y - screen.Y));
        }
        // Guards against an almost empty list, with which the loops below would pass without
        // checking much.
        Assert.True(targets.Count > 30);
        foreach (var t in targets)
        {
            // The wanted size is 120 px; the 0.1 px of slack absorbs float rounding.
            Assert.True(t.X1 - t.X0 >= 119.9f && t.Y1 - t.Y0 >= 119.9f, $"{t.Name} is {t.X1 - t.X0} x {t.Y1 - t.Y0}");
            // The counter is the lower 640 px; the customers stand above it.
            Assert.True(t.X0 >= 0 && t.X1 <= 1080 && t.Y0 >= 0 && t.Y1 <= 640, $"{t.Name} lies outside the counter: {t.X0},{t.Y0} {t.X1},{t.Y1}");
        }
        for (var i = 0; i < targets.Count; i++)
            for (var j = i + 1; j < targets.Count; j++)
            {
                var (a, b) = (targets[i], targets[j]);
                // Two boxes overlap only if they cross on both axes. The comparisons are strict,
                // so a target ending at x = 240 may touch one starting at 240.
                Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{a.Name} overlaps {b.Name}");
            }
    }
}
