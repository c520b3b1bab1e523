/*
 * Pins how a restaurant's decoration levels and their buffs travel between PlayerPrefsAES,
 * ResTrimDatainGame and the upgrade table. The constructor does the reading, so a test writes its
 * entries first and constructs the state afterwards. AddLevel changes the state in memory, Save
 * writes it out, and a second instance for the same restaurant shows what was really stored.
 */
using Comal.Game.Tests.data;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class ResTrimDatainGameTests : IDisposable
{
    private readonly DataWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A missing entry, a missing part and an unreadable part each count as level 0, and "1_x_2"
    /// still puts the 2 in third place. Five is a minimum length: a sixth stored part is kept.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 0, 0, 0, 0 })]
    [InlineData("0", new[] { 0, 0, 0, 0, 0 })]
    [InlineData("1_0_2", new[] { 1, 0, 2, 0, 0 })]
    [InlineData("1_x_2", new[] { 1, 0, 2, 0, 0 })]
    [InlineData("3_3_3_3_3_2", new[] { 3, 3, 3, 3, 3, 2 })]
    public void Stored_levels_are_read_part_by_part_and_padded_to_the_decorations(string? stored, int[] levels)
    {
        if (stored is not null)
            PlayerPrefsAES.SetString("ResTrimDatainGameRes_3", stored);

        var state = new ResTrimDatainGame(ResType.Res_3);

        Assert.Equal(levels, state.levels);
    }

    /// <summary>
    /// The divisor follows the length of the array: four decorations at 3, 3, 1, 0 give 7 / 12,
    /// while a single level among five gives 1 / 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 0f)]
    [InlineData(new[] { 3, 3, 1, 0 }, 7f / 12)]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, 1f)]
    [InlineData(new[] { 1, 0, 0, 0, 0 }, 1f / 15)]
    public void Progress_is_the_sum_of_levels_over_three_per_decoration(int[] levels, float share)
    {
        var state = new ResTrimDatainGame(ResType.Res_1) { levels = [.. levels] };

        Assert.Equal(share, state.GetLvPer(), 4);
    }

    [Fact]
    public void Raising_adds_the_step_buffs_stores_them_beside_the_levels_and_refuses_past_the_last_step()
    {
        var state = DataStorage.Instance!.ResTrimUpgradeConfig[ResType.Res_2];
        Assert.Equal(1, state.AddLevel(2, 1, 3, 2, 1));
        state.Save();
        Assert.Equal("0_1_0_0_0", PlayerPrefsAES.GetString("ResTrimDatainGameRes_2", ""));
        // Decoration 2 sits at index 1. Its wait time sums to 3 + 4 + 5 = 12; the refused calls
        // with 9s return the unchanged level, or 0 for decoration 6, and add nothing.
        Assert.Equal(2, state.AddLevel(2, 0, 4, 0, 0));
        Assert.Equal(3, state.AddLevel(2, 0, 5, 0, 0));
        Assert.Equal(3, state.AddLevel(2, 9, 9, 9, 9));
        Assert.Equal(0, state.AddLevel(6, 9, 9, 9, 9));
        state.Save();

        Assert.Equal("0_3_0_0_0", PlayerPrefsAES.GetString("ResTrimDatainGameRes_2", ""));
        var again = new ResTrimDatainGame(ResType.Res_2);
        Assert.Equal((1, 12, 2, 1), (again.AdditionalGuest, again.GuestWaitTime, again.TipIncrease, again.TipLossInterval));
        Assert.Equal(12, PlayerPrefsAES.GetInt("ResTrimDatainGame_GuestWaitTime_Res_2", 0));
    }

    [Fact]
    public void The_buffs_are_stored_not_derived_so_a_changed_table_keeps_what_earlier_steps_gave()
    {
        PlayerPrefsAES.SetString("ResTrimDatainGameRes_1", "1_0_0_0_0");
        // The table's guests for this restaurant total 3, so a 4 can come from the stored entry
        // alone. Wait time has no entry and stays 0 despite the level.
        PlayerPrefsAES.SetInt("ResTrimDatainGame_AdditionalGuest_Res_1", 4);

        var state = new ResTrimDatainGame(ResType.Res_1);

        Assert.Equal(4, state.AdditionalGuest);
        Assert.Equal(0, state.GuestWaitTime);
    }

    [Fact]
    public void An_entry_of_the_earlier_build_is_taken_over_once_and_dropped()
    {
        PlayerPrefsAES.SetString("ResTrimDatainGame_1", "[0,1,0,2]");

        var state = new ResTrimDatainGame(ResType.Res_1);

        // The first number of the bracketed list is skipped, so [0,1,0,2] gives decorations 1 to 3
        // the levels 1, 0, 2. The buffs are summed from the table here, with steps counted from 0.
        Assert.Equal([1, 0, 2, 0, 0], state.levels);
        var steps = DataController.Ins.ResTrimUpgradeConfig[ResType.Res_1].upgradeData;
        Assert.Equal(steps[1][0].additionalGuest, state.AdditionalGuest);
        Assert.Equal(steps[3][0].tipIncrease + steps[3][1].tipIncrease, state.TipIncrease);
        Assert.False(PlayerPrefsAES.hasKey("ResTrimDatainGame_1"));
        Assert.Equal("1_0_2_0_0", PlayerPrefsAES.GetString("ResTrimDatainGameRes_1", ""));
    }

    [Fact]
    public void The_table_counts_distinct_decorations_and_totals_each_buff_over_every_step()
    {
        var table = DataController.Ins.ResTrimUpgradeConfig[ResType.Res_1];

        Assert.Equal(5, table.trimCount);
        Assert.Equal((3, 20, 9, 4), (table.GetAdditionalGuest(), table.GetGuestWaitTime(), table.GetTipIncrease(), table.GetTipLossInterval()));
        // Asking again must give 3 again: the total may not build up from call to call.
        Assert.Equal(3, table.GetAdditionalGuest());
    }
}
