/*
 * Checks which plate a topping button changes in halls 2, 3 and 4, and what that plate becomes.
 * Plates are written and read as strings through PlateCodes, one character per plate with its
 * position as the id. Handlers and tray groups are named by strings and found by reflection, so
 * one theory body serves all three boards. The first theory makes a single tap and compares both
 * groups; the second taps two toppings in both orders and compares the final dish.
 */
using _UI.Scripts_.TrayState;
using VUI;

namespace Comal.Game.Tests.kitchen;

public sealed class HallToppingTests
{
    /// <summary>
    /// Relies on the board having exactly two public TrayGroupCtrl fields, so that the one not
    /// named must be the other group. A third such field fails the count, and a misspelt name makes
    /// Single throw.
    /// </summary>
    private static (TrayGroupCtrl Group, TrayGroupCtrl Other) Groups(UIBehaviour board, string group)
    {
        var fields = board.GetType().GetFields().Where(f => f.FieldType == typeof(TrayGroupCtrl)).ToList();
        Assert.Equal(2, fields.Count);
        var mine = fields.Single(f => f.Name == group);
        var other = fields.Single(f => f.Name != group);
        return ((TrayGroupCtrl)mine.GetValue(board)!, (TrayGroupCtrl)other.GetValue(board)!);
    }

    private static UIBehaviour Open(KitchenWorld k, int hall) => hall switch
    {
        2 => k.Open<HallTwoBoard>(HallTwoBoard.Path),
        3 => k.Open<HallThreeBoard>(HallThreeBoard.Path),
        _ => k.Open<HallFourBoard>(HallFourBoard.Path),
    };

    // Plates by id (E empty, P bread, O main food, 1-5 stages) before and after one tap of the handler.
    public static TheoryData<int, string, string, string, string> Toppings() => new()
    {
        { 2, "tray_Youyu", "OnZhiMaClick", "EOO", "E1O" },
        { 2, "tray_Youyu", "OnZhiMaClick", "E1E", "E1E" },
        { 2, "tray_Youyu", "OnXiangWeiJiangClick", "1OE", "12E" },
        { 2, "tray_Youyu", "OnMuYuHuaClick", "O2E", "32E" },
        { 2, "tray_Tianfu", "OnCyanLemonClick", "OO2", "OO3" },
        { 2, "tray_Tianfu", "OnCyanLemonClick", "O1E", "11E" },
        { 2, "tray_Tianfu", "OnCyanLemonClick", "1EE", "1EE" },
        { 2, "tray_Tianfu", "OnTaTaJamClick", "O21", "O23" },
        { 2, "tray_Tianfu", "OnTaTaJamClick", "2OO", "22O" },
        { 2, "tray_Tianfu", "OnTaTaJamClick", "2EE", "2EE" },
        { 3, "tray_hotDog", "OnHotDogBreadClick", "OEE", "OPE" },
        { 3, "tray_hotDog", "OnHotDogBreadClick", "OPO", "OPO" },
        { 3, "tray_hotDog", "OnMustardClick", "POO", "P1O" },
        { 3, "tray_hotDog", "OnMustardClick", "P1E", "P1E" },
        { 3, "tray_hamburger", "OnHamburgerBreadClick", "PEE", "PPE" },
        { 3, "tray_hamburger", "OnTomatoClick", "O12", "O14" },
        { 3, "tray_hamburger", "OnTomatoClick", "3O1", "311" },
        { 3, "tray_hamburger", "OnTomatoClick", "31E", "31E" },
        { 3, "tray_hamburger", "OnShengCaiClick", "O13", "O15" },
        { 3, "tray_hamburger", "OnShengCaiClick", "O15", "O45" },
        { 3, "tray_hamburger", "OnShengCaiClick", "2O4", "224" },
        { 3, "tray_hamburger", "OnShengCaiClick", "2PE", "2PE" },
        { 3, "tray_hamburger", "OnCheeseClick", "O32", "O35" },
        { 3, "tray_hamburger", "OnCheeseClick", "1O3", "133" },
        { 3, "tray_hamburger", "OnCheeseClick", "13E", "13E" },
        { 4, "_tray_noodles", "OnTomatoClick", "O1E", "O3E" },
        { 4, "_tray_noodles", "OnTomatoClick", "2OO", "22O" },
        { 4, "_tray_noodles", "OnTomatoClick", "2EE", "2EE" },
        { 4, "_tray_steak", "OnXiLanHuaClick", "2O1", "2O3" },
        { 4, "_tray_steak", "OnXiLanHuaClick", "2OE", "22E" },
        { 4, "_tray_steak", "OnXiLanHuaClick", "23E", "23E" },
        { 4, "_tray_steak", "OnHeiJiaoJiangClick", "1O2", "1O3" },
        { 4, "_tray_steak", "OnHeiJiaoJiangClick", "1OE", "11E" },
        { 4, "_tray_steak", "OnHeiJiaoJiangClick", "13E", "13E" },
    };

    /// <summary>
    /// For toppings that combine, a plate the topping completes goes before plain food, even at a
    /// higher id: OnCyanLemonClick turns OO2 into OO3, not 1O2. With no such plate, the lowest
    /// plain food is used, so O1E becomes 11E. If neither exists, as in 1EE, nothing changes.
    /// OnShengCaiClick also ranks its combinations: O13 becomes O15 because stage 3 goes before
    /// stage 1, and only then does O15 become O45.
    /// </summary>
    [Theory]
    [MemberData(nameof(Toppings))]
    public void A_topping_moves_the_plate_its_hall_picks_and_leaves_the_other_group_alone(
        int hall, string group, string handler, string before, string after)
    {
        using var k = new KitchenWorld(hall, 30);
        // The string length doubles as the device level, so each character has a plate to lie on.
        k.SetDevices(hall, before.Length);
        var board = Open(k, hall);
        var (plates, other) = Groups(board, group);
        PlateCodes.Lay(plates, before);
        // The other group is filled with plain food, the state toppings act on, so a handler
        // reaching the wrong group would show up in the last assertion.
        PlateCodes.Lay(other, new string('O', before.Length));
        // GetMethod finds public methods only, and the null argument list means the handler must
        // take no parameters.
        board.GetType().GetMethod(handler)!.Invoke(board, null);
        Assert.Equal(after, PlateCodes.Read(plates, before.Length));
        Assert.Equal(new string('O', before.Length), PlateCodes.Read(other, before.Length));
    }

    [Theory]
    [InlineData(2, "tray_Tianfu", "OnCyanLemonClick", "OnTaTaJamClick")]
    [InlineData(2, "tray_Tianfu", "OnTaTaJamClick", "OnCyanLemonClick")]
    [InlineData(3, "tray_hamburger", "OnTomatoClick", "OnShengCaiClick")]
    [InlineData(3, "tray_hamburger", "OnShengCaiClick", "OnTomatoClick")]
    [InlineData(3, "tray_hamburger", "OnShengCaiClick", "OnCheeseClick")]
    [InlineData(3, "tray_hamburger", "OnCheeseClick", "OnShengCaiClick")]
    [InlineData(4, "_tray_steak", "OnXiLanHuaClick", "OnHeiJiaoJiangClick")]
    [InlineData(4, "_tray_steak", "OnHeiJiaoJiangClick", "OnXiLanHuaClick")]
    public void Two_toppings_that_go_together_reach_the_same_dish_in_either_order(int hall, string group, string first, string second)
    {
        using var k = new KitchenWorld(hall, 30);
        // With a single plate, the second topping has no other plate to land on.
        k.SetDevices(hall, 1);
        var board = Open(k, hall);
        var (plates, _) = Groups(board, group);
        PlateCodes.Lay(plates, "O");
        board.GetType().GetMethod(first)!.Invoke(board, null);
        // By the table above, tomato then ShengCai on a hamburger goes O, 1, 4, and the reverse
        // order goes O, 2, 4.
        board.GetType().GetMethod(second)!.Invoke(board, null);
        var dish = plates._trayStateCtrlList[0].cutStateId;
        // Rules out -1, so that two runs both ending there cannot pass as the same dish.
        Assert.NotEqual(-1, dish);

        // The first world is still open at this point, since both are disposed when the method
        // ends, so everything below must go through board2 and plates2.
        using var again = new KitchenWorld(hall, 30);
        again.SetDevices(hall, 1);
        var board2 = Open(again, hall);
        var (plates2, _) = Groups(board2, group);
        PlateCodes.Lay(plates2, "O");
        board2.GetType().GetMethod(second)!.Invoke(board2, null);
        board2.GetType().GetMethod(first)!.Invoke(board2, null);
        Assert.Equal(dish, plates2._trayStateCtrlList[0].cutStateId);
    }
}
