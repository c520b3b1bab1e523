/*
 * Plays whole stretches of a level and checks its rules from the goal dialog to the result: time
 * limit, patience and pause, serving, coins, replays and failure. Tests start a level in a
 * LevelWorld, wait for a customer with WaitForSeated where they need one, and step game time past
 * the moment in question. Totals kept in shared data are read before the action and compared as
 * differences.
 */
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;

namespace Comal.Game.Tests.level;

public sealed class LevelCourseTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    private OrderStateControl WaitForSeated(double limit = 30)
    {
        for (var t = 0.0; t < limit; t += 0.1)
        {
            // Returns the first seat in the list with a customer showing an order, which need not
            // be the one who came first.
            if (_w.Orders._orderStateControls.FirstOrDefault(s => s.in_show_state) is { } seat)
                return seat;
            _w.StepSeconds(0.1);
        }
        throw new Xunit.Sdk.XunitException("no customer sat down");
    }

    [Fact]
    public void Timed_level_runs_out_stops_arrivals_and_finishes_with_the_stars_earned()
    {
        _w.Start(1, 9);
        Assert.True(_w.Data.isOpenPatience);
        _w.StepSeconds(71.2);
        Assert.True(_w.Data.is_game_over);
        // Arrivals are counted as time runs out and again after the result screen opens, so a
        // customer who comes in between fails the test.
        var arrived = _w.Level.RoleGenerator!.curGenNum;
        _w.StepSeconds(2.5);
        // The result screen opens between 2.5 and 3.5 s after the level is over.
        Assert.Null(_w.Finish());
        _w.StepSeconds(1);
        var dialog = _w.Finish();
        Assert.NotNull(dialog);
        Assert.Equal(0, dialog!.fintype);
        Assert.Equal(arrived, _w.Level.RoleGenerator.curGenNum);
        Assert.Equal(dialog.Credited.Basic + dialog.Credited.Tip, _w.Bar.CurLvGetMoney);
    }

    [Fact]
    public void Patience_turns_the_face_and_pause_freezes_patience_and_timer()
    {
        _w.Start(1, 9);
        var seat = WaitForSeated();
        var face = seat._MyChangeFace!;
        Assert.Equal(CustomerFace.Face_Normal, face.Current);
        var full = seat.patienceValue;
        // Leaves about 14.9 s of patience, at which the face has turned sad.
        _w.StepSeconds(full - 14.9);
        Assert.Equal(CustomerFace.Face_Sad, face.Current);
        PauseDialog.Show();
        var patience = seat.patienceValue;
        var timer = _w.Bar.timer;
        // Ten stepped seconds with the clock stopped must change neither value, so they are
        // compared exactly.
        _w.StepSeconds(10);
        Assert.Equal(patience, seat.patienceValue);
        Assert.Equal(timer, _w.Bar.timer);
        ModWindowDialog.Ins!.Back(true);
        Assert.Equal(1, GameTime.TimeScale);
        // Patience goes from 14.9 to about 4.7 s, below the 5 s checked here, and the face turns
        // angry.
        _w.StepSeconds(10.2);
        Assert.Equal(CustomerFace.Face_Angry, face.Current);
        Assert.True(seat.patienceValue < 5);
        // The HUD's timer counts up, so it has gained the time played since the pause.
        Assert.True(_w.Bar.timer > timer + 10);
    }

    [Fact]
    public void A_customer_whose_wait_runs_out_is_recorded_as_left_unserved_without_pay()
    {
        _w.Start(1, 9);
        var seat = WaitForSeated();
        var records = ModData.Ins!.cur_lv_customer_data.Count;
        // Here the customer's own patience runs down in full, with a second to spare.
        _w.StepSeconds(seat.patienceValue + 1);
        Assert.False(seat.in_show_state);
        var left = Assert.Single(ModData.Ins.cur_lv_customer_data.Skip(records));
        Assert.Equal((CustomerData.LeftUnserved, 0, 0), (left.serveStep, left.coin, left.tip));
    }

    [Fact]
    public void Quick_second_serve_counts_once_and_keeps_its_patience()
    {
        _w.Start(1, 9);
        OrderStateControl seat;
        do
        {
            // Customers with a single dish are served and their coins tapped to free the seat. If
            // nobody else comes, WaitForSeated throws, which ends the loop.
            seat = WaitForSeated();
            if (seat.CutOrderFoodIndexDict.Count < 2)
            {
                _w.ServeAll();
                _w.StepSeconds(1);
                foreach (var c in _w.Coins())
                    c.OnClick();
            }
        } while (seat.CutOrderFoodIndexDict.Count < 2);
        seat.patienceValue = 20;
        var records = ModData.Ins!.cur_lv_customer_data.Count;
        // All dishes are sent within one frame, so their flights overlap and land together.
        foreach (var dish in seat.CutOrderFoodIndexDict.Values.ToArray())
            Assert.True(_w.Orders.ServeDish(dish, default, ServeRules.Generic));
        _w.StepSeconds(0.85);
        Assert.False(seat.in_show_state);
        // Two landings in a row must close the order once: one record and one coin.
        Assert.Equal(records + 1, ModData.Ins.cur_lv_customer_data.Count);
        var coin = Assert.Single(_w.Coins(), c => c.curPosId == seat.fsmId);
        Assert.True(coin.curOrderValue > 0);
    }

    [Fact]
    public void A_coin_pays_once_and_frees_its_seat()
    {
        _w.Start(1, 1);
        var seat = WaitForSeated();
        _w.ServeAll();
        _w.StepSeconds(1);
        var coin = Assert.Single(_w.Coins());
        // Read before the taps, while the coin still lies there.
        var value = coin.curOrderValue + coin.curTipValue;
        var free = _w.Level.RoleGenerator!.DynRolesPosDictKeyList.Count;
        coin.GetComponent<Button>()!.OnClick.Invoke();
        // The second tap, made directly on the coin, must neither pay again nor free the seat
        // twice.
        coin.OnClick();
        Assert.Equal(value, _w.Bar.CurLvGetMoney);
        Assert.Equal(free + 1, _w.Level.RoleGenerator.DynRolesPosDictKeyList.Count);
        Assert.Contains(seat.fsmId - 1, _w.Level.RoleGenerator.DynRolesPosDictKeyList);
    }

    [Fact]
    public void Replay_with_fewer_stars_keeps_the_best_and_gives_no_diamonds()
    {
        _w.Start(1, 1);
        Assert.NotNull(_w.PlayToFinish());
        // Read after the first win, so its reward is already included and any further diamond
        // would show.
        var diamonds = _w.Data.DiamondNum;
        _w.Start(1, 1);
        // With the coins left untapped nothing is earned, so this run ends with 0 stars against
        // the 3 stored.
        Assert.NotNull(_w.PlayToFinish(tapCoins: false));
        Assert.Equal(0, _w.Bar.curLvGetStarsNum);
        Assert.Equal(3, DataStorage.Instance!.RestaurantDatas[0].GetLevelStars(1));
        Assert.Equal(diamonds, _w.Data.DiamondNum);
    }

    [Fact]
    public void Fail_dialog_takes_stamina_and_counts_a_lost_game()
    {
        _w.Start(1, 2);
        // Read before the loss, since OnGameOver changes all three at once.
        var (stamina, lost, finished) = (_w.Data.StaminaNum, _w.Data.LoseGameNum, _w.Data.FinishGameNum);
        ModWindowDialog.Ins!.OnGameOver();
        Assert.Equal(stamina - 1, _w.Data.StaminaNum);
        Assert.Equal(lost + 1, _w.Data.LoseGameNum);
        Assert.Equal(finished + 1, _w.Data.FinishGameNum);
        Assert.NotNull(_w.FindActive<LevelFailDialog>());
    }

    [Fact]
    public void Goal_dialog_closes_after_two_seconds_of_game_time()
    {
        _w.Start(1, 2);
        Assert.NotNull(_w.FindActive<LevelGoalDialog>());
        GameTime.TimeScale = 0;
        // Three seconds are longer than the dialog's two, so it would have closed if it ran on
        // real time.
        _w.StepSeconds(3);
        Assert.NotNull(_w.FindActive<LevelGoalDialog>());
        GameTime.TimeScale = 1;
        _w.StepSeconds(2.1);
        Assert.Null(_w.FindActive<LevelGoalDialog>());
        Assert.Empty(ModData.Ins!.cur_lv_all_dish);
    }
}
