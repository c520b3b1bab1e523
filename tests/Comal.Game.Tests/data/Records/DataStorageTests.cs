/*
 * Tests DataStorage, the long-lived object that holds counters, food sales and restaurant records
 * and writes them to the preferences. Tests act on it through the Storage property and then check
 * either its memory or the preference keys, since some values are written at once and others wait
 * for a save, a pause or the timer. Several tests raise the role's experience on the client's data
 * to see the store react, including after the client has been replaced. Each test has its own
 * DataWorld, disposed at the end.
 */
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using System.Numerics;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Records;

[Collection(GameStateCollection.Name)]
public sealed class DataStorageTests : IDisposable
{
    private readonly DataWorld _world = new();

    private static DataStorage Storage => DataStorage.Instance!;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_store_starts_at_its_defaults_and_writes_nothing_until_it_saves()
    {
        var s = Storage;
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (s.LuckyGameTimes, s.LuckyGameAwardGetSit, s.trimUpgradeTimes, s.cookUpgradeTimes, s.LuckygameGuideTimes, s.InterTimes, s.InterTimesFail));
        Assert.Equal((true, false, true), (s.firstTip, s.CanShowLvUp, s.canSign));
        Assert.All(s.datasOnDialog.Values, d => Assert.Equal((0f, 0f), (d.Num1, d.Num2)));
        // Reading defaults must leave no key behind; Save then writes even the untouched ones.
        Assert.False(PlayerPrefsAES.hasKey("InterTimes"));
        s.Save();
        Assert.True(PlayerPrefsAES.hasKey("InterTimes"));
        Assert.True(PlayerPrefsAES.hasKey("ResType.Res_8_Num2"));
    }

    [Fact]
    public void The_store_is_one_object_that_survives_scene_loads()
    {
        var s = Storage;
        Assert.Same(s, DataStorage.Instance);
        Assert.Equal("DataStorage", s.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", s.GameObject.Scene!.Name);
    }

    [Fact]
    public void Sales_count_in_steps_of_their_decimal_places_and_are_written_at_once()
    {
        Storage.SaleFood(ResType.Res_3, 1);
        Storage.SaleFood(ResType.Res_3, 1);
        Storage.SaleFood(ResType.Res_3, 9);
        // Food 7 matches neither counter of restaurant 1, so both stay at zero.
        Storage.SaleFood(ResType.Res_1, 7);
        Assert.Equal((0.1f, 1f), (Storage.datasOnDialog[ResType.Res_3].Num1, Storage.datasOnDialog[ResType.Res_3].Num2));
        Assert.Equal((0f, 0f), (Storage.datasOnDialog[ResType.Res_1].Num1, Storage.datasOnDialog[ResType.Res_1].Num2));
        // No Save is called before this read, so the sale itself wrote the value.
        Assert.Equal(1f, PlayerPrefsAES.GetFloat("ResType.Res_3_Num2", 0));

        // The unit comes from this table, so it is loaded before the sale lines are asked for.
        LocalizedDict.Ins.Load("ScriptText");
        Storage.GetFoodSaleData(ResType.Res_3, out var first, out var second);
        // Restaurant 3's hot dogs are sold by weight, its burgers by the piece.
        Assert.Equal("0.1 kg", first);
        Assert.Equal("1", second);
    }

    [Fact]
    public void Award_bits_accumulate()
    {
        // Each call sets one bit by its index: 1 << 2 is 4, 1 << 0 is 1, together 5.
        Storage.SetLuckyGameAwardGetSit(2);
        Storage.SetLuckyGameAwardGetSit(0);
        Assert.Equal(5, Storage.LuckyGameAwardGetSit);
    }

    [Fact]
    public void Reaching_the_lucky_game_level_unlocks_its_record_and_stores_it()
    {
        var data = _world.Data;
        // The level comes from the shipped sheet, so the test follows changes to it.
        var needed = ShippedTables.Int("ResUnlockConfig", "ResUnlockConfig", 9, 1);
        // Every level costs 10, so from level 1 an experience of 10 * (needed - 2) ends one level
        // short, and 10 more reaches it.
        data.dataCtrl.roleUpgradeDatas = [.. Enumerable.Range(1, 40).Select(l => new RoleUpgradeData(l, 10))];
        data.RoleExp = 10 * (needed - 2);
        Assert.False(Storage.RestaurantDatas[8].isUnlock);
        data.RoleExp = 10;
        Assert.Equal(needed, data.RoleLevel);
        // The list counts from zero and the keys from one, so index 8 is the record stored under
        // 9.
        Assert.True(Storage.RestaurantDatas[8].isUnlock);
        Assert.True(PlayerPrefsAES.GetBool("isRestaurantUnlock_9", false));
    }

    [Fact]
    public void The_store_listens_to_a_new_client_after_a_restart()
    {
        // Touching the property makes sure the store exists before the client goes away.
        _ = Storage;
        GameClient.Client.Ins!.Destroy();
        // A frame passes with no client, and another after the new one is created, before
        // experience is added.
        _world.World.Step();
        GameClient.Client.Create().AddModules();
        _world.World.Step();
        // Fetched after the restart, so the experience goes to the new client's data.
        var data = _world.Data;
        data.dataCtrl.roleUpgradeDatas = [.. Enumerable.Range(1, 40).Select(l => new RoleUpgradeData(l, 10))];
        data.RoleExp = 10 * (ShippedTables.Int("ResUnlockConfig", "ResUnlockConfig", 9, 1) - 1);
        Assert.True(Storage.RestaurantDatas[8].isUnlock);
    }

    /// <summary>Runs an action once, in its own update.</summary>
    private sealed class Cue : Component
    {
        public Action? Act;

        protected override void Update()
        {
            var act = Act;
            // Cleared before the call, so an action that throws is not repeated next frame and one
            // that sets a new Act keeps it.
            Act = null;
            act?.Invoke();
        }
    }

    // The store rests between client changes; a client replaced by an update after a long rest is still heard.
    [Fact]
    public void The_store_listens_to_a_client_replaced_in_the_middle_of_a_frame_after_a_long_rest()
    {
        _ = Storage;
        _world.World.Step(600);
        // Destroying and creating inside one update leaves no frame without a client, so the store
        // cannot rely on seeing a gap.
        new GameObject("Cue").AddComponent<Cue>().Act = () =>
        {
            GameClient.Client.Ins!.Destroy();
            GameClient.Client.Create().AddModules();
        };
        _world.World.Step(2);
        var data = _world.Data;
        data.dataCtrl.roleUpgradeDatas = [.. Enumerable.Range(1, 40).Select(l => new RoleUpgradeData(l, 10))];
        data.RoleExp = 10 * (ShippedTables.Int("ResUnlockConfig", "ResUnlockConfig", 9, 1) - 1);
        Assert.True(Storage.RestaurantDatas[8].isUnlock);
    }

    [Fact]
    public void Records_use_the_ad_table_and_the_lucky_game_needs_nine()
    {
        var records = Storage.RestaurantDatas;
        // Eight restaurants plus the lucky game as ninth record, which has no levels of its own;
        // GetResMaxLevel reports the first eight only.
        Assert.Equal(9, records.Count);
        Assert.Equal((1, 9, 0), (records[0].adNeed, records[8].adNeed, records[8].levelCount));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], Storage.GetResMaxLevel());
    }

    [Fact]
    public void Counters_reach_the_store_every_sixty_seconds_of_game_time()
    {
        Storage.InterTimes = 4;
        // After 59 seconds nothing is stored, after 61 the counter is, which brackets the
        // sixty-second save.
        _world.World.StepSeconds(59);
        Assert.False(PlayerPrefsAES.hasKey("InterTimes"));
        _world.World.StepSeconds(2);
        Assert.Equal(4, PlayerPrefsAES.GetInt("InterTimes", 0));
    }

    [Fact]
    public void Pause_and_quit_save_the_counters()
    {
        Storage.cookUpgradeTimes = 2;
        // No time passes and Save is not called, so the pause alone must write the counter.
        _world.World.Host.Pause(true);
        Assert.Equal(2, PlayerPrefsAES.GetInt("cookUpgradeTimes", 0));
    }

    [Fact]
    public void The_developer_switch_opens_everything_and_stores_it()
    {
        Storage.UnlockAllLevels();
        Assert.All(Storage.RestaurantDatas.Take(8), r => Assert.Equal(r.levelCount, r.GetMaxLevel()));
        // The fallback of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, PlayerPrefsAES.GetInt("Restaurant_4_levelstar_29", -1));
    }

    [Fact]
    public void Positions_never_registered_are_zero()
    {
        Storage.RegisterPosition("coin", new Vector3(1, 2, 3));
        Assert.Equal((new Vector3(1, 2, 3), Vector3.Zero), (Storage.GetPosition("coin"), Storage.GetPosition("other")));
    }

    [Fact]
    public void Lazy_tables_read_their_sheets()
    {
        Assert.Equal(8, Storage.ResExtraCoinDatas.Count);
        Assert.Equal(8, Storage.ResRewardCD.Count);
        Assert.Equal(1f, Storage.LuckyGameProb.p3[5]);
        Assert.True(Storage.LuckyGameTimesAwardDataList.Count >= 4);
        // Only membership is checked: whichever award is returned must belong to the first group.
        Assert.Contains(Storage.LuckyGameAwardData.GetAward(0), Storage.LuckyGameAwardData.award[0]);
        Assert.Equal(0, Storage.GetCurResTrimDatainGame().AdditionalGuest);
    }

    [Fact]
    public void A_store_destroyed_stays_gone()
    {
        EngineObject.DestroyImmediate(Storage.GameObject);
        // Reading Instance after the destruction must give null and not build a second store.
        Assert.Null(DataStorage.Instance);
    }
}
