/*
 * Plays level runs in a LevelWorld and checks how a customer's stay ends and what the coin left
 * behind is worth. The usual path is to start level 9 of restaurant 1, get a seat through Seated,
 * send its dishes with Serve, step time past the flight and read the coin with CoinOf. Decoration
 * buffs go into DataStorage before the level starts. Time passes by stepping the world, so the
 * short waits are measured against a dish flight of about 0.8 s.
 */
using UI;
using Comal.Engine.UI.Widgets;

namespace Comal.Game.Tests.level;

/// <summary>How a seated customer leaves: when the last served dish lands, or unpaid when patience runs out; what the coin pays.</summary>
public sealed class CustomerTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>The first seat whose customer orders at least the given number of dishes; others are served away.</summary>
    private OrderStateControl Seated(int dishes = 1, double limit = 60)
    {
        // The limit counts stepped seconds: each round adds 0.1 s, so the default of 60 gives
        // about 600 rounds before the search gives up.
        for (var t = 0.0; t < limit; t += 0.1)
        {
            foreach (var seat in _w.Orders._orderStateControls)
            {
                if (!seat.in_show_state || seat.CutOrderFoodIndexDict.Count == 0)
                    continue;
                if (seat.CutOrderFoodIndexDict.Count >= dishes)
                    return seat;
                // Orders that are too small are served in full so the customer leaves. The copy
                // keeps the loop valid if serving changes the dictionary being walked.
                foreach (var dish in seat.CutOrderFoodIndexDict.Values.ToArray())
                    ServeSearch.Serve([seat], dish, default, ServeRules.Generic);
            }
            // A seat stays taken until its coin is tapped, so without these taps the customers
            // served away would block the seats of later ones.
            foreach (var coin in _w.Coins())
                coin.OnClick();
            _w.StepSeconds(0.1);
        }
        throw new Xunit.Sdk.XunitException($"no customer ordered {dishes} dishes");
    }

    /// <summary>
    /// Offering the dish to this one seat keeps it from going to another customer who wants the
    /// same. The assertion stops a test at a refused dish instead of at a missing coin later.
    /// </summary>
    private static void Serve(OrderStateControl seat, int slot) =>
        Assert.True(ServeSearch.Serve([seat], seat.CutOrderFoodIndexDict[slot], default, ServeRules.Generic));

    /// <summary>
    /// Null means the seat has no coin. Two coins for one seat would make SingleOrDefault throw, so
    /// each lookup also checks that there is at most one.
    /// </summary>
    private OrderPayment? CoinOf(OrderStateControl seat) => _w.Coins().SingleOrDefault(c => c.curPosId == seat.fsmId);

    [Fact]
    public void A_customer_waits_for_the_last_served_dish_to_land_and_pays_one_coin()
    {
        _w.Start(1, 9);
        var seat = Seated(dishes: 2);
        var slots = seat.CutOrderFoodIndexDict.Keys.Order().ToArray();
        Serve(seat, slots[0]);
        // The gap staggers the landings: the first dish lands about 0.8 s after its serve, the
        // others about 1.2 s after that same moment.
        _w.StepSeconds(0.4);
        foreach (var slot in slots.Skip(1))
            Serve(seat, slot);

        // Now 0.9 s after the first serve, the first dish is down but the rest are 0.5 s into
        // their flight, so the customer must still sit there without a coin.
        _w.StepSeconds(0.5);
        Assert.True(seat.in_show_state);
        Assert.Null(CoinOf(seat));
        // This brings the later dishes to 0.9 s, just past their landing.
        _w.StepSeconds(0.4);
        Assert.False(seat.in_show_state);
        var coin = CoinOf(seat);
        Assert.NotNull(coin);
        Assert.Equal(seat.curOrderValue, coin!.curOrderValue);
    }

    [Fact]
    public void A_customer_out_of_patience_leaves_unpaid_and_frees_the_seat_at_once()
    {
        _w.Start(1, 9);
        var seat = Seated();
        // The number of records so far lets Skip pick out what this customer adds.
        var records = ModData.Ins!.cur_lv_customer_data.Count;
        var money = _w.Bar.CurLvGetMoney;
        // Shortening the patience to 0.2 s makes it run out within the 0.5 s stepped below.
        seat.patienceValue = 0.2f;

        _w.StepSeconds(0.5);

        Assert.False(seat.in_show_state);
        Assert.Null(CoinOf(seat));
        // Recorded as left unserved, with nothing paid.
        var left = Assert.Single(ModData.Ins.cur_lv_customer_data.Skip(records));
        Assert.Equal((CustomerData.LeftUnserved, 0, 0), (left.serveStep, left.coin, left.tip));
        // The generator's seat keys start one below fsmId. The key is free again although no coin
        // was tapped.
        Assert.Contains(seat.fsmId - 1, _w.Level.RoleGenerator!.DynRolesPosDictKeyList);
        Assert.Equal(money, _w.Bar.CurLvGetMoney);
    }

    /// <summary>
    /// The customer's patience when the last dish lands, as seconds from half of the full patience, and the steps of
    /// the lamps decoration bought (each adds the table's coins to every tip).
    /// </summary>
    [Theory]
    [InlineData(1.0, true, 0)]
    [InlineData(-1.0, false, 0)]
    [InlineData(1.0, true, 2)]
    [InlineData(-1.0, false, 2)]
    public void Only_a_customer_above_half_patience_tips(double fromHalf, bool tips, int lamps)
    {
        // The same index selects the table's rows and the slot in trim.levels.
        const int Lamps = 3;
        // Column 7 is summed over the steps bought: two lamps add the first two rows, none gives
        // 0.
        var more = ShippedTables.Rows("ResTrimUpgradeConfig", "ResTrimConfig_1", Lamps).Take(lamps).Sum(r => r[7].GetInt32());
        // A table without a bonus would make the lamp cases the same as those without lamps.
        Assert.True(lamps == 0 || more > 0);
        // The bought steps' buffs are stored beside their levels, as a purchase leaves them.
        var trim = DataStorage.Instance!.ResTrimUpgradeConfig[ResType.Res_1];
        trim.levels[Lamps] = lamps;
        trim.TipIncrease = more;
        // The level starts after the buffs are stored, so they are in place from its first frame.
        _w.Start(1, 9);
        var seat = Seated();
        var dishes = seat.CutOrderFoodIndexDict.Count;
        // Each landing gives 5 s back; the flight takes 0.8 s of patience.
        seat.patienceValue = (float)(seat.CurResTotalPatience * 0.5 + fromHalf - 5 * dishes + 0.8);
        // With one dish and fromHalf 1 the value is half + 1 - 5 + 0.8. The flight drains 0.8 and
        // the landing returns 5, which leaves half + 1. It must exceed 1 here, or patience could
        // run out in flight.
        Assert.True(seat.patienceValue > 1);
        foreach (var slot in seat.CutOrderFoodIndexDict.Keys.ToArray())
            Serve(seat, slot);

        _w.StepSeconds(0.9);

        var coin = CoinOf(seat);
        Assert.NotNull(coin);
        // A tip is the floored share of the order value plus the lamps' coins. Below half patience
        // the lamps add nothing either.
        var expected = tips ? more + (int)MathF.Floor(Config.Ins.ExtraTipAddPro * coin!.curOrderValue) : 0;
        Assert.Equal(expected, coin!.curTipValue);
        Assert.Equal(tips, coin.tip!.ActiveSelf);
    }

    [Fact]
    public void Patience_stops_draining_once_the_level_is_over()
    {
        _w.Start(1, 9);
        var seat = Seated();
        // This much patience outlasts the level, so the customer is still seated when time runs
        // out.
        seat.patienceValue = 1000;
        _w.StepSeconds(ShippedTables.Int("levelOrderConfig", "restaurant_1", 9, 1) + 0.5);
        Assert.True(_w.Data.is_game_over);
        // Read after the level has ended, so that the exact comparison below covers just the 2 s
        // that follow.
        var patience = seat.patienceValue;

        _w.StepSeconds(2);

        Assert.True(seat.in_show_state);
        Assert.Equal(patience, seat.patienceValue);
    }

    [Fact]
    public void A_coin_still_lying_when_the_level_ends_goes_back_unpaid()
    {
        _w.Start(1, 9);
        var seat = Seated();
        foreach (var slot in seat.CutOrderFoodIndexDict.Keys.ToArray())
            Serve(seat, slot);
        _w.StepSeconds(0.9);
        var coin = CoinOf(seat) ?? throw new Xunit.Sdk.XunitException("no coin");
        // Taken while the coin lies untapped, so its value is not included.
        var money = _w.Bar.CurLvGetMoney;

        var dialog = _w.PlayToFinish(limit: 120, tapCoins: false);

        Assert.NotNull(dialog);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Empty(_w.Coins());
        // A late tap on the returned coin must not pay, and the credited sum below must leave it
        // out too.
        coin.OnClick();
        Assert.Equal(money, _w.Bar.CurLvGetMoney);
        Assert.Equal(money, dialog!.Credited.Basic + dialog.Credited.Tip);
    }

    /// <summary>
    /// Steps of the plants decoration bought, and seconds from when the first 5 coins should melt: the settings'
    /// interval plus the table's slower tip loss of each step bought.
    /// </summary>
    [Theory]
    [InlineData(0, -0.2, false)]
    [InlineData(0, 0.2, true)]
    [InlineData(3, -0.2, false)]
    [InlineData(3, 0.2, true)]
    public void A_lying_coins_tip_melts_later_with_each_plants_step(int plants, double fromMelt, bool melted)
    {
        const int Plants = 4;
        // Column 8 holds the extra seconds of each step; three plants add up the first three rows.
        var slower = ShippedTables.Rows("ResTrimUpgradeConfig", "ResTrimConfig_1", Plants).Take(plants).Sum(r => r[8].GetInt32());
        Assert.True(plants == 0 || slower > 0);
        var trim = DataStorage.Instance!.ResTrimUpgradeConfig[ResType.Res_1];
        trim.levels[Plants] = plants;
        trim.TipLossInterval = slower;
        _w.Start(1, 9);
        var seat = Seated();
        foreach (var slot in seat.CutOrderFoodIndexDict.Keys.ToArray())
            Serve(seat, slot);
        // Stopping at 0.8 s rather than 0.9 s catches the coin just as it appears, so the melt
        // interval is measured from close to its start.
        _w.StepSeconds(0.8);
        var coin = CoinOf(seat) ?? throw new Xunit.Sdk.XunitException("no coin yet");
        var tip = coin.curTipValue;
        Assert.True(tip > 0);

        _w.StepSeconds(Config.Ins.TipDecreaseTimeInterval + slower + fromMelt);

        // Just past the interval the tip has melted by one step, and just before it the tip is
        // untouched.
        Assert.Equal(melted ? OrderPayment.DecayTip(tip, Config.Ins.TipDecreaseValue) : tip, coin.curTipValue);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(12, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Only_a_timed_level_ends_when_its_time_runs_out(int level, bool timed)
    {
        var seconds = ShippedTables.Int("levelOrderConfig", "restaurant_1", level, 1);
        // Column 4 of the goal table marks a timed level with 1; this ties the cases to the
        // shipped data.
        Assert.Equal(timed ? 1 : 0, ShippedTables.Rows("LevelCoinGoal", "res_level_goal_1", level).Single()[4].GetInt32());
        _w.Start(1, level);
        Assert.Equal(timed, _w.Data.isOpenPatience);

        _w.StepSeconds(seconds + 1);

        Assert.Equal(timed, _w.Data.is_game_over);
        Assert.Equal(!timed, _w.Data.is_in_gaming);
    }

    /// <summary>
    /// Idle coins stay in the pool as inactive children, so the active ones are those in flight.
    /// </summary>
    private int CoinsFlying() =>
        _w.Level.finishAnimCtrl!.AnimPool!.Transform.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("FlyCoin"));

    /// <summary>Targets registered on the level screen, and the flights of a tapped coin that always feeds the piggy bank.</summary>
    [Theory]
    [InlineData("CoinPositionInGame", 1)]
    [InlineData("CoinPositionInGame,Pig", 2)]
    [InlineData("", 0)]
    public void A_tapped_coin_flies_only_to_targets_that_are_on_the_screen(string registered, int flights)
    {
        _w.Start(1, 9);
        GameClient.Client.Ins!.Config.PigCoinPer = 1f;
        var positions = DataStorage.Instance!.positions;
        // Clearing the targets the level registered leaves just those named by the case.
        positions.Clear();
        foreach (var key in registered.Split(',', StringSplitOptions.RemoveEmptyEntries))
            positions[key] = new System.Numerics.Vector3(10, 500, 0);
        var seat = Seated();
        foreach (var slot in seat.CutOrderFoodIndexDict.Keys.ToArray())
            Serve(seat, slot);
        _w.StepSeconds(0.9);
        var coin = CoinOf(seat)!;
        // Values from before the tap, so that the checks measure what this one coin changes.
        var (flying, pigCoins, money, tips) = (CoinsFlying(), ModResPig.Ins!.CurCoin, _w.Bar.CurLvGetMoney, _w.Bar.CurLvGetTip);
        Assert.True(coin.curTipValue > 0);

        coin.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(flying + flights, CoinsFlying());
        // The piggy bank and the money grow even when no coin flies: payment does not depend on
        // the targets.
        Assert.Equal(pigCoins + ModResPig.Ins.GetData().coinPerFood, ModResPig.Ins.CurCoin);
        // The level's money includes the tip, while CurLvGetTip counts the tip alone.
        Assert.Equal(money + coin.curOrderValue + coin.curTipValue, _w.Bar.CurLvGetMoney);
        Assert.Equal(tips + coin.curTipValue, _w.Bar.CurLvGetTip);
    }
}
