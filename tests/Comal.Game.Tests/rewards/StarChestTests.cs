/*
 * Covers the star milestones of a restaurant, the level map bar that shows them, and the box for
 * ten passed levels. Earn writes stars into a restaurant's record, LevelPass then turns them into
 * chest states, and GetReward pays a chest. In a state array 0 is not reached, 1 is ready and 2 is
 * claimed. The constructor does not load the lobby, so the tests that need the map load it after
 * earning their stars.
 */
using Comal.Game.Tests.lobby;
using GameClient;
using VPlugin.Data.Json;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.rewards;

public sealed class StarChestTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public StarChestTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
    }

    public void Dispose() => _w.Dispose();

    private static ModLevelReward Chests => ModLevelReward.Ins!;

    /// <summary>Passes the first levels of a restaurant with three stars each (and one more with the rest).</summary>
    private void Earn(int res, int stars)
    {
        var record = _w.Record(res);
        // Fills levels from 1 upward: 14 stars become 3, 3, 3, 3 and 2. Each call starts at level
        // 1 again, so a second call for the same restaurant overwrites levels and does not add to
        // them.
        for (var level = 1; stars > 0; level++)
        {
            record.SetLevelStars(level, Math.Min(3, stars));
            stars -= 3;
        }
    }

    // Stars of restaurant 1 (milestones at 15, 35, 60, 90) -> the states after the bar is set up.
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 })]
    [InlineData(14, new[] { 0, 0, 0, 0 })]
    [InlineData(15, new[] { 1, 0, 0, 0 })]
    [InlineData(60, new[] { 1, 1, 1, 0 })]
    [InlineData(90, new[] { 1, 1, 1, 1 })]
    public void A_milestone_opens_when_the_stars_reach_its_count(int stars, int[] states)
    {
        Earn(1, stars);
        Chests.LevelPass(1);
        Assert.Equal(states, Chests.GetData(1).statuss);
    }

    [Fact]
    public void Each_chest_pays_once_and_its_claim_survives_a_restart()
    {
        // 40 stars reach the milestones at 15 and 35 but not the one at 60, so chests 1 and 2 pay
        // and chest 3 is refused.
        Earn(1, 40);
        Chests.LevelPass(1);
        var row = Chests.GetData(1);
        var (coins, diamonds) = (_w.State.CoinsNum, _w.State.DiamondNum);
        var kind = 0;
        // Chests are numbered from 1 here, while rewardValues and statuss count from 0. The ref
        // argument receives the reward kind: 1 for coins, 2 for diamonds.
        Assert.True(Chests.GetReward(1, 1, ref kind));
        Assert.Equal(1, kind);
        Assert.False(Chests.GetReward(1, 1, ref kind));
        Assert.True(Chests.GetReward(1, 2, ref kind));
        Assert.Equal(2, kind);
        Assert.False(Chests.GetReward(1, 3, ref kind));
        Assert.Equal(coins + row.rewardValues[0], _w.State.CoinsNum);
        Assert.Equal(diamonds + row.rewardValues[1], _w.State.DiamondNum);

        _w.Data.Reboot();
        Assert.Equal(new[] { 2, 2, 0, 0 }, ModLevelReward.Ins!.GetData(1).statuss);
        Assert.Equal(coins + row.rewardValues[0], GlobalData.Ins!.CoinsNum);
        // Working out the states again must not turn a claimed chest back into a ready one.
        ModLevelReward.Ins.LevelPass(1);
        Assert.False(ModLevelReward.Ins.GetReward(1, 1, ref kind));
    }

    [Fact]
    public void The_level_map_bar_places_its_chests_and_a_tap_pays_a_reached_one()
    {
        Earn(1, 45);
        _w.LoadLobby();
        LevelChooseDialog.Show(1);
        _w.Step();
        var bar = LobbyWorld.Find<LevelChooseDialog>()!.rewardAction!;
        // 45 of 90 stars fill half the bar, and the first chest sits 15/90 of the way along it.
        Assert.Equal(0.5f * LevelRewardAction.BarLength, bar.bar!.Size.Y, 3);
        Assert.Equal(-LevelRewardAction.BarLength * 15 / 90, bar.starShows[0].Transform.Parent!.AnchoredPosition.Y, 3);
        Assert.True(bar.starShows[1].ActiveSelf);
        Assert.False(bar.starShows[2].ActiveSelf);
        var coins = _w.State.CoinsNum;

        bar.GetReward(1);
        _w.Step();
        Assert.Equal(coins + Chests.GetData(1).rewardValues[0], _w.State.CoinsNum);
        Assert.True(bar.opens[0].ActiveSelf);
        Assert.False(bar.closes[0].ActiveSelf);
        // Neither call may pay: chest 1 is already claimed, and chest 3 needs 60 stars.
        bar.GetReward(1);
        bar.GetReward(3);
        Assert.Equal(coins + Chests.GetData(1).rewardValues[0], _w.State.CoinsNum);
    }

    /// <summary>
    /// Each position is the milestone's share of the last one times the bar length of 546, negated:
    /// 10/60 gives -91 and 35/90 gives -212.333.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30, 60 }, new[] { -91f, -182f, -273f, -546f })]
    [InlineData(new[] { 15, 35, 60, 90 }, new[] { -91f, -212.333f, -364f, -546f })]
    public void Milestones_sit_along_the_bar_in_proportion_to_their_stars(int[] stars, float[] ys)
    {
        for (var n = 0; n < 4; n++)
            Assert.Equal(ys[n], LevelRewardAction.NodeY(stars, n), 2);
    }

    [Theory]
    [InlineData(30, 45, 2f / 3f)]
    [InlineData(50, 45, 1f)]
    [InlineData(0, 45, 0f)]
    public void The_bar_fills_with_the_stars_over_the_last_milestone(int stars, int last, float fill)
    {
        Earn(2, stars);
        // Replaces the last milestone to get simple fractions: 30/45 fills two thirds, and 50/45
        // is capped at 1.
        Chests.GetData(2).starNums[3] = last;
        Assert.Equal(fill, Chests.GetPer(2), 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_milestone_of_an_unknown_reward_kind_is_refused_when_the_table_loads(int kind)
    {
        // After the id, the row holds four groups of star count, reward kind and amount. Only the
        // second group's kind varies, so one bad group is enough to refuse the whole row.
        var row = JToken.Parse($"[1, 15, 1, 500, 35, {kind}, 10, 60, 1, 1500, 90, 2, 30]")!;
        Assert.Throws<InvalidDataException>(() => new LevelRewardData(row));
    }

    [Fact]
    public void The_ten_level_box_shows_a_mark_a_level_pays_once_from_ten_and_stays_hidden()
    {
        Earn(1, 21);
        _w.LoadLobby();
        LevelChooseDialog.Show(1);
        _w.Step();
        var box = LobbyWorld.Find<LevelRewardController>()!;
        // 21 stars at three a level are seven passed levels, so seven marks show and the box does
        // not pay yet.
        Assert.Equal(7, box.bars.Count(b => b.ActiveSelf));
        var coins = _w.State.CoinsNum;
        box.GetReward();
        Assert.Equal(coins, _w.State.CoinsNum);

        // Nine stars in a second restaurant add three levels, so the box counts ten across
        // restaurants and pays 1000 coins.
        Earn(2, 9);
        box.GetReward();
        Assert.Equal(coins + 1000, _w.State.CoinsNum);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.NotNull(LobbyWorld.Find<BoxAnimationDialog>());
        // Shown again by hand, so that the second call is tried on a visible box and must still
        // pay nothing.
        box.GameObject.SetActive(true);
        box.GetReward();
        Assert.Equal(coins + 1000, _w.State.CoinsNum);

        _w.Data.Reboot();
        Assert.True(PlayerPrefsAES.GetBool(ModLevelReward.BoxKey, false));
        Assert.Equal(coins + 1000, GlobalData.Ins!.CoinsNum);
    }
}
