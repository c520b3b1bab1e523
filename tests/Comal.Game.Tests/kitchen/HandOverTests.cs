/*
 * Checks what happens to cooked food when a griddle slot is tapped, for the three hand-over modes
 * OneForAll, WithPreTray and WithoutTray. Each test opens a board, lays out plates or eggs, and
 * runs CookAndTap, which cooks on slot 0 and returns the slot's state after the tap.
 * ComalEmptyState means the food was taken, and ComalCookFinishState means it stayed on the
 * griddle. The receiving side is then read back to confirm where the food went.
 */
namespace Comal.Game.Tests.kitchen;

public sealed class HandOverTests
{
    /// <summary>
    /// Single throws unless the board has exactly one griddle of this type; inactive ones count as
    /// well.
    /// </summary>
    private static ComalGroupCtrl Griddle(VUI.UIBehaviour board, ComalType type) =>
        board.GameObject.GetComponentsInChildren<ComalGroupCtrl>(true).Single(g => g._comalType == type);

    /// <summary>Cooks on slot 0 until the food is ready, taps it, and gives the slot's state.</summary>
    private static string? CookAndTap(KitchenWorld k, ComalGroupCtrl griddle)
    {
        var slot = griddle._controls[0];
        griddle.OnMainFoodClick();
        // The extra 0.05 seconds carries the clock past the end of cooking, so the slot is not
        // caught right on the boundary.
        k.StepSeconds(slot.cookingTime + 0.05);
        // Separates a cooking failure from a hand-over failure: the tap only means something once
        // the food is ready.
        Assert.Equal("ComalCookFinishState", slot.CurrentStateName);
        slot.OnButtonClick!();
        return slot.CurrentStateName;
    }

    // Hall 2's squid griddle turned to hand its food to every plate up to its level.
    [Theory]
    [InlineData(2, "EEEE", "OOEE", "ComalEmptyState")]
    [InlineData(4, "EEEE", "OOOO", "ComalEmptyState")]
    [InlineData(2, "OEEE", "OOEE", "ComalEmptyState")]
    [InlineData(2, "1PEE", "1OEE", "ComalEmptyState")]
    [InlineData(2, "O2EE", "O2EE", "ComalCookFinishState")]
    [InlineData(1, "OEEE", "OEEE", "ComalCookFinishState")]
    public void One_for_all_offers_the_first_plates_up_to_its_level_and_empties_only_when_one_took_it(
        int griddleLevel, string before, string after, string slot)
    {
        using var k = new KitchenWorld(2, 30);
        k.SetDevices(2, 4);
        // Lowers only the griddle's level, after SetDevices, so all four plates stay in play. At
        // level 2 just plates 0 and 1 are offered: OEEE becomes OOEE, while O2EE keeps its food
        // although plates 2 and 3 are empty.
        ModData.Ins!.AllResItemLvDict[2][ModData.Ins.GetCurComalIndex(ComalType.Muffin_YouYu)] = griddleLevel;
        var board = k.Open<HallTwoBoard>(HallTwoBoard.Path);
        var griddle = Griddle(board, ComalType.Muffin_YouYu);
        Assert.Same(board.tray_Youyu, griddle._myTrayGroup);
        // The mode is set on the slots themselves, which can be reached only after the board has
        // been opened.
        foreach (var s in griddle._controls)
            s._comal_t = ComalT.OneForAll;
        PlateCodes.Lay(board.tray_Youyu!, before);
        Assert.Equal(slot, CookAndTap(k, griddle));
        Assert.Equal(after, PlateCodes.Read(board.tray_Youyu!, 4));
    }

    [Fact]
    public void Food_one_for_all_could_not_hand_over_stays_and_goes_to_the_next_free_plate()
    {
        using var k = new KitchenWorld(2, 30);
        k.SetDevices(2, 2);
        var board = k.Open<HallTwoBoard>(HallTwoBoard.Path);
        var griddle = Griddle(board, ComalType.Muffin_YouYu);
        foreach (var s in griddle._controls)
            s._comal_t = ComalT.OneForAll;
        var plates = board.tray_Youyu!;
        PlateCodes.Lay(plates, "OO");
        Assert.Equal("ComalCookFinishState", CookAndTap(k, griddle));
        // Frees plate 1 without cooking again, so the second tap has to hand over the same food.
        // Reading OO afterwards shows that plate 1 was filled once more.
        plates.OnFindSuccessFood(1);
        griddle._controls[0].OnButtonClick!();
        Assert.Equal("ComalEmptyState", griddle._controls[0].CurrentStateName);
        Assert.Equal("OO", PlateCodes.Read(plates, 2));
    }

    // Hall 3's hot dog griddle: only a plate with its bun laid out takes the sausage, the lowest first.
    [Theory]
    [InlineData("EEE", "EEE", "ComalCookFinishState")]
    [InlineData("OEE", "OEE", "ComalCookFinishState")]
    [InlineData("EPE", "EOE", "ComalEmptyState")]
    [InlineData("EPP", "EOP", "ComalEmptyState")]
    [InlineData("1OP", "1OO", "ComalEmptyState")]
    public void With_pre_tray_fills_the_lowest_plate_waiting_with_its_bread(string before, string after, string slot)
    {
        using var k = new KitchenWorld(3, 30);
        k.SetDevices(3, 3);
        var board = k.Open<HallThreeBoard>(HallThreeBoard.Path);
        var griddle = Griddle(board, ComalType.HotDog_comal);
        Assert.Same(board.tray_hotDog, griddle._myTrayGroup);
        // The mode is checked here, not set, because hall 3's board must supply it itself.
        Assert.All(griddle._controls, s => Assert.Equal(ComalT.WithPreTray, s._comal_t));
        PlateCodes.Lay(board.tray_hotDog!, before);
        // An empty plate is not enough: OEE keeps the sausage, while EPP gives only plate 1 its
        // food and leaves plate 2 waiting.
        Assert.Equal(slot, CookAndTap(k, griddle));
        Assert.Equal(after, PlateCodes.Read(board.tray_hotDog!, 3));
    }

    // Hall 4's egg pan refills the egg tray to full whatever was left on it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(99)]
    public void Without_tray_refills_the_egg_tray_to_full_and_empties_the_pan(int left)
    {
        using var k = new KitchenWorld(4, 30);
        k.SetDevices(4, 4);
        var board = k.Open<HallFourBoard>(HallFourBoard.Path);
        var griddle = Griddle(board, ComalType.egg_comal);
        Assert.All(griddle._controls, s => Assert.Equal(ComalT.WithoutTray, s._comal_t));
        var eggs = board.single_egg_tray!;
        // With a single egg, the case of one left would already be a full tray and prove nothing.
        Assert.True(eggs.tray_num > 1);
        eggs.ShowFinishedFood();
        // Starts from a full tray and removes eggs until the wanted number is left. For 99 the
        // start is capped at tray_num, so the loop does not run and the refill meets a full tray.
        for (var i = Math.Min(left, eggs.tray_num); i < eggs.tray_num; i++)
            eggs.DecreaseOneEgg();
        Assert.Equal(Math.Min(left, eggs.tray_num), eggs.ShownCount());
        Assert.Equal("ComalEmptyState", CookAndTap(k, griddle));
        Assert.Equal(eggs.tray_num, eggs.ShownCount());
    }

    [Fact]
    public void Without_tray_keeps_the_eggs_on_the_pan_once_the_hall_four_board_is_closed()
    {
        using var k = new KitchenWorld(4, 30);
        k.SetDevices(4, 4);
        var board = k.Open<HallFourBoard>(HallFourBoard.Path);
        var griddle = Griddle(board, ComalType.egg_comal);
        var eggs = board.single_egg_tray!;
        // Griddle and eggs are fetched before closing, and the griddle must still cook afterwards;
        // only the hand-over is expected to stop.
        board.OnUIClose();
        Assert.Null(HallFourBoard.Ins);
        Assert.Equal("ComalCookFinishState", CookAndTap(k, griddle));
        // The tray was not filled in this test, so any egg shown would have come from the pan.
        Assert.Equal(0, eggs.ShownCount());
    }
}
