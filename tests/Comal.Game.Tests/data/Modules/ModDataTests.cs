/*
 * Tests the game modules on a simulated world: first the device levels that ModData keeps per
 * restaurant, then the way ModController finds and saves all modules. Most level tests change
 * something through the module and then read the preferences back with Stored, or reboot the world
 * to prove that the value is loaded again from there. The controller tests start without booting,
 * so that each decides how far startup has gone before the host pauses or time passes.
 */
using UI;
using VPlugin.Security;

namespace Comal.Game.Tests.data.Modules;

[Collection(GameStateCollection.Name)]
public sealed class ModDataTests : IDisposable
{
    private readonly DataWorld _world = new();

    /// <summary>
    /// Looked up at each use, so a test does not hold on to a module from before a reboot.
    /// </summary>
    private static ModData Mod => ModData.Ins!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Parses the saved text and not the module's memory: restaurant, then device, then level.
    /// </summary>
    private static Dictionary<int, Dictionary<int, int>> Stored() =>
        ExtensionMethods.FromJsonDict_Dict_Int_Int(PlayerPrefsAES.GetString(ModData.AllResItemLvDict_Key, ""));

    [Fact]
    public void A_first_run_stores_every_device_of_every_restaurant_at_level_one()
    {
        var stored = Stored();
        // The comparison is ordered, so restaurants run 1 to 8 in sequence; the next line asks the
        // same of the devices in each.
        Assert.Equal(Enumerable.Range(1, 8), stored.Keys);
        Assert.All(stored, r => Assert.Equal(Enumerable.Range(1, DataController.Ins.GetCutHallItemLvArrLength(r.Key)), r.Value.Keys));
        Assert.All(stored.Values.SelectMany(r => r.Values), lv => Assert.Equal(1, lv));
        Assert.Equal(0f, Mod.CurResItemUpgradeCount());
    }

    [Fact]
    public void A_changed_device_level_is_stored_at_once()
    {
        GlobalData.CurrentRes = 3;
        Mod.ChangeResItemLv(3, 2, 4);
        // Only levels above the first count as upgrades: device 2 going from 1 to 4 gives 3.
        Assert.Equal((4, 3f), (Mod.GetCurDeviceLv(2), Mod.CurResItemUpgradeCount()));
        Assert.Equal(4, Stored()[3][2]);
        // After the reboot the level can only come from the store.
        _world.Reboot();
        Assert.Equal(4, ModData.Ins!.GetCurResDeviceLvDict(3)[2]);
    }

    [Fact]
    public void A_device_the_restaurant_lacks_changes_nothing()
    {
        // Comparing the whole stored text catches any added entry or altered level, not just
        // device 99.
        var before = PlayerPrefsAES.GetString(ModData.AllResItemLvDict_Key, "");
        Mod.ChangeResItemLv(1, 99, 3);
        Assert.False(Mod.GetCurResDeviceLvDict(1).ContainsKey(99));
        Assert.Equal(before, PlayerPrefsAES.GetString(ModData.AllResItemLvDict_Key, ""));
    }

    [Fact]
    public void Devices_and_restaurants_missing_from_the_store_are_added_at_level_one_and_stored()
    {
        // Builds a store with three differences: restaurant 8 gone, device 9 of restaurant 1 gone,
        // and device 1 raised to 3. The reboot must fill the gaps at level one and keep the 3.
        var partial = Stored();
        partial.Remove(8);
        partial[1].Remove(9);
        partial[1][1] = 3;
        PlayerPrefsAES.SetString(ModData.AllResItemLvDict_Key, partial.ToJsonDict_Dict_Int_Int());
        _world.Reboot();
        var stored = Stored();
        Assert.Equal((3, 1), (stored[1][1], stored[1][9]));
        Assert.Equal(DataController.Ins.GetCutHallItemLvArrLength(8), stored[8].Count);
    }

    [Fact]
    public void A_damaged_store_is_logged_and_reseeded()
    {
        // Well-formed JSON that cannot be read as the nested dictionary. The error names the key,
        // and all eight restaurants come back.
        PlayerPrefsAES.SetString(ModData.AllResItemLvDict_Key, "[{\"dict_dict_key\": 1}]");
        _world.Reboot();
        Assert.Equal(8, Stored().Count);
        Assert.Contains(_world.Errors, e => e.Contains(ModData.AllResItemLvDict_Key));
    }

    [Theory]
    [InlineData(TrayType.Hamburger, 3, 9)]
    [InlineData(TrayType.Egg_tray, 0, 3)]
    [InlineData(TrayType.MuffinPlate, 4, 4)]
    public void Plate_stages_name_their_dishes(TrayType type, int stage, int dish) =>
        Assert.Equal(dish, Mod.GetCurTrayStageFoodIndex(type, stage));

    [Theory]
    [InlineData(TrayType.YiDaLiMian, 9)]
    [InlineData(TrayType.BreadTray_6, 6)]
    public void Plate_kinds_name_their_devices(TrayType type, int device) => Assert.Equal(device, Mod.GetTrayIndex(type));

    [Theory]
    [InlineData(ComalType.Muffin_YouYu, 4)]
    [InlineData(ComalType.cake_comal, 12)]
    [InlineData(ComalType.sausage_comal, 9)]
    public void Griddle_kinds_name_their_devices(ComalType type, int device) => Assert.Equal(device, Mod.GetCurComalIndex(type));

    [Fact]
    public void Food_records_carry_the_game_clock_and_the_level_money()
    {
        // LevelMoney is static, so the finally block clears it even when the call throws;
        // otherwise later tests would see 42.
        ModData.LevelMoney = () => 42;
        try
        {
            _world.World.StepSeconds(1);
            ModData.OnAchivement(1, 2, 3, 4);
        }
        finally
        {
            ModData.LevelMoney = null;
        }
        var food = Assert.Single(Mod.cur_lv_food_data);
        // The arguments 1, 2, 3, 4 land in foodStep, foodState, foodType and no, in that order; 42
        // comes from LevelMoney.
        Assert.Equal((4, 1, 2, 3, 42), (food.no, food.foodStep, food.foodState, food.foodType, food.currentCoin));
        // One second is stepped in whole frames, so the time is given some room.
        Assert.InRange(food.finTime, 0.99f, 1.05f);
    }
}

/// <summary>
/// Tests the host of the modules, including the startup stage at which it must not save yet.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ModControllerTests : IDisposable
{
    private readonly DataWorld _world = new(boot: false);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Pausing_before_the_modules_loaded_saves_nothing()
    {
        // Builds the data root by hand and stops once the tables are read, so the pause arrives
        // while no module is loaded; neither module's key may appear.
        var root = new Comal.Engine.Objects.GameObject("GameRoot");
        var data = DataRoot.Attach(root);
        data.dataCtrl.ReadTable();
        data.OnInit();
        _world.World.Host.Pause(true);
        Assert.False(PlayerPrefsAES.hasKey(ModData.AllResItemLvDict_Key));
        Assert.False(PlayerPrefsAES.hasKey("ModClock2_canShow"));
    }

    [Fact]
    public void The_host_finds_its_modules_and_saves_them_every_hundred_twenty_seconds()
    {
        _world.Boot();
        // The sequence is compared in order, so moving a module in the hierarchy fails here as
        // well as adding or removing one.
        Assert.Equal([typeof(global::Game.Scripts.ModTime), typeof(ModData), typeof(ModClock2), typeof(ModClock), typeof(ModSign), typeof(ModResPig), typeof(ModLevelReward), typeof(ModPig), typeof(ModAchievement), typeof(ModDailyTask)], ModController.Ins!.Mods.Select(m => m.GetType()));
        var clock = _world.Root.GetComponentInChildren<ModClock2>()!;
        clock.FreeDiaStamp = 77;
        // 119 seconds leave the default in the store and 121 seconds have written 77, which
        // brackets the 120-second save.
        _world.World.StepSeconds(119);
        Assert.Equal(0, PlayerPrefsAES.GetLong("ModClock2_FreeDiaStamp", 0));
        _world.World.StepSeconds(2);
        Assert.Equal(77, PlayerPrefsAES.GetLong("ModClock2_FreeDiaStamp", 0));
    }
}
