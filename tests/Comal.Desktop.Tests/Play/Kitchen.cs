/*
 * Gives the bot its table for a hall: the board's name, the main foods and toppings keyed by
 * sub-food number, and the dish number of the drink. Halls 1 to 4 are described here in full,
 * while halls 5 to 8 also carry an AssemblyKitchen. The bot runs the assembly rules first and
 * falls through to Mains when they offer no press, which is how hall 7 gets its scallops.
 */
namespace Comal.Desktop.Tests.Play;

/// <summary>What a player knows of a hall board: which button starts which food and which tops it.</summary>
public sealed record Kitchen(string Board, Dictionary<int, Kitchen.Main> Mains, Dictionary<int, string> Toppings, int DrinkDish, int EggDevice = -1, AssemblyKitchen? Assembly = null)
{
    /// <summary>A main food: its button, its griddle, its plates and the bun that goes first.</summary>
    public sealed record Main(string Button, string Group, string Plates, string? Bun = null);

    /// <summary>
    /// Mains and Toppings are keyed by sub-food, but DrinkDish is compared with whole ordered
    /// dishes. The egg of hall 4, sub-food 13, is left out of Toppings because it has to be cooked
    /// and the bot handles it separately. Empty Mains make the bot's main-food loop do nothing. A
    /// hall outside 1 to 8 throws.
    /// </summary>
    public static Kitchen Of(int res) => res switch
    {
        1 => new("HallOneBoard", new() { [1] = new("MuffinBtn", "ComalGroup", "TrayGroup") },
            new() { [6] = "MapleBtn", [7] = "MayonnaiseBtn", [8] = "StrawberryJamBtn", [9] = "CheeseBtn" }, 3),
        2 => new("HallTwoBoard",
            new() { [1] = new("SquidBtn", "ComalGroup_YouYu", "tray_Youyu"), [2] = new("TempuraBtn", "ComalGroup_TianFu", "tray_Tianfu") },
            new() { [9] = "ZhiMaBtn", [10] = "XiangWeiJiangBtn", [11] = "MuYuHuaBtn", [12] = "CyanLemonBtn", [13] = "TaTaJamBtn" }, 8),
        3 => new("HallThreeBoard",
            new()
            {
                [2] = new("SausageBtn", "ComalGroup_HotDog", "tray_hotDog", "HotDogBreadBtn"),
                [4] = new("PattyBtn", "ComalGroup_MeatPie", "tray_hamburger", "HamburgerBreadBtn"),
                [1] = new("FriesBtn", "ComalGroup_Chip", "tray_chip"),
            },
            new() { [13] = "MustardBtn", [14] = "TomatoBtn", [15] = "ShengCaiBtn", [16] = "CheeseBtn" }, 8),
        4 => new("HallFourBoard",
            new() { [2] = new("PastaBtn", "ComalGroup_Noodle", "_tray_noodles"), [1] = new("SteakBtn", "ComalGroup_Steak", "_tray_steak") },
            new() { [14] = "TomatoBtn", [15] = "HeiJiaoJiangBtn", [16] = "XiLanHuaBtn" }, 9, EggDevice: 13),
        5 => new("HallFiveBoard", [], [], 10, Assembly: AssemblyKitchen.Of(5)),
        6 => new("HallSixBoard", [], [], 10, Assembly: AssemblyKitchen.Of(6)),
        7 => new("HallSevenBoard", new() { [4] = new("ScallopBtn", "ComalGroup_Scallop", "tray_scallop") }, [], 2, Assembly: AssemblyKitchen.Of(7)),
        8 => new("HallEightBoard", [], [], 4, Assembly: AssemblyKitchen.Of(8)),
        _ => throw new ArgumentOutOfRangeException(nameof(res)),
    };
}
