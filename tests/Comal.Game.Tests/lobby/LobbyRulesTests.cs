/*
 * Checks the lobby's number rules: level rewards, bar shares and percentages, the pixel test for
 * taps on buildings, offline coins and the pay for pending level-ups. The first four call a static
 * rule directly with inline numbers. The last two start a DataWorld, because they work on the
 * records and counts kept in DataStorage. The level-up test also reboots that world, to show that
 * the pending count lasts until the dialog pays it.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using VPlugin.Security;
using Comal.Game.Tests.data;
using Xunit;

namespace Comal.Game.Tests.lobby;

public sealed class LobbyRulesTests
{
    [Theory]
    [InlineData(2, 200, 20)]
    [InlineData(3, 200, 20)]
    [InlineData(5, 300, 20)]
    [InlineData(7, 300, 30)]
    [InlineData(12, 500, 40)]
    public void A_level_pays_its_reward(int level, int coins, int diamonds) =>
        Assert.Equal((coins, diamonds), LevelUpgradeDialog.Reward(level));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(12f, 10f, 1f)]
    [InlineData(-1f, 10f, 0f)]
    public void A_bar_share_is_clamped_and_empty_for_an_empty_total(float part, float total, float share) =>
        Assert.Equal(share, LobbyMath.Share(part, total));

    /// <summary>
    /// Truncated means 0.999 gives 99, not 100. A float holds 0.29 as slightly less than 0.29, yet
    /// it must still give 29.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.999f, 99)]
    [InlineData(0.29f, 29)]
    [InlineData(1f, 100)]
    public void Percentages_are_truncated(float share, int percent) => Assert.Equal(percent, LobbyMath.Percent(share));

    // A 4 x 4 picture opaque only in its right column and top row, shown in a 40 x 40 rect.
    private static Sprite EdgePicture()
    {
        var alpha = new byte[16];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                alpha[y * 4 + x] = (byte)(x == 3 || y == 0 ? 255 : 0);
        return new Sprite("edge", new Vector2(40, 40)) { Alpha = alpha, AlphaWidth = 4, AlphaHeight = 4 };
    }

    /// <summary>
    /// The rect is centred on 0 and a pixel covers 10 units. At x = 20 the column would be (20 +
    /// 20) / 10 = 4, which clamps to 3, the opaque one; at x = 20.5 the point is outside and
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(20f, 0f, true)]
    [InlineData(0f, 20f, true)]
    [InlineData(19.9f, -19.9f, true)]
    [InlineData(-19.9f, -19.9f, false)]
    [InlineData(20.5f, 0f, false)]
    [InlineData(-20.5f, 0f, false)]
    public void The_building_pixel_test_clamps_to_the_last_pixel_at_the_edges(float x, float y, bool hit) =>
        Assert.Equal(hit, RestaurantItem.HitsShape(EdgePicture(), new Vector2(x, y), new Vector2(40, 40)));

    [Theory]
    [InlineData(new[] { 3, 3, 1 }, 100, 20, 160)]
    [InlineData(new int[0], 100, 20, 100)]
    [InlineData(new[] { 2, 0, 1, 3 }, 50, 10, 80)]
    public void Offline_coins_grow_with_the_starred_levels(int[] stars, int baseCoin, int addCoin, int paid)
    {
        using var w = new DataWorld();
        // Levels beyond the given stars are set to -1, so only the inline ones can pay. With 2, 0,
        // 1, 3 three levels have a star: 50 + 3 x 10 = 80.
        var record = DataStorage.Instance!.RestaurantDatas[0];
        for (var i = 0; i < record.levelStars.Count; i++)
            record.levelStars[i].stars = i < stars.Length ? stars[i] : -1;

        Assert.Equal(paid, StartDialog.OfflineCoins(new ResExtraCoin(baseCoin, addCoin), record));
    }

    [Fact]
    public void Two_level_ups_during_a_level_each_pay_at_its_end()
    {
        using var w = new DataWorld();
        var data = w.Data;
        data.is_in_gaming = true;
        var rows = data.dataCtrl.RoleUpgradeDatas;
        data.RoleExp = rows[0].expNeed + rows[1].expNeed;
        data.is_in_gaming = false;

        Assert.Equal(3, data.RoleLevel);
        Assert.Equal(2, DataStorage.Instance!.LvUpPending);
        Assert.True(DataStorage.Instance.CanShowLvUp);
        data = w.Reboot();
        Assert.Equal(2, DataStorage.Instance!.LvUpPending);
        // Read after the reboot and before the dialog opens, so the later sums measure only what
        // the dialog pays.
        var (coins, diamonds) = (data.CoinsNum, data.DiamondNum);

        var dialog = Template.Load(LevelUpgradeDialog.ITEM_NAME)!.Instantiate().GetComponent<LevelUpgradeDialog>()!;
        dialog.OnUIShow([]);

        // Levels 2 and 3 pay 200 coins and 20 diamonds each, in the store at once with the cleared count.
        Assert.Equal((400, 40), (dialog.PaidCoins, dialog.PaidDiamonds));
        Assert.Equal((coins + 400, diamonds + 40), (data.CoinsNum, data.DiamondNum));
        Assert.Equal((coins + 400, diamonds + 40), (PlayerPrefsAES.GetInt("game_coins", 0), PlayerPrefsAES.GetInt("game_diamond", 0)));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefsAES.GetInt("LvUpPending", -1));
        Assert.False(DataStorage.Instance.CanShowLvUp);
    }
}
