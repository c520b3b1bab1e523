/*
 * Supplies the lookup table from which the bot plays the assembly boards of halls 5 to 8: rows of
 * plates, the bases that can open a dish there, and toppings keyed by sub-food number as text. The
 * bot splits a wanted dish into sub-food numbers, picks the first base whose Ids all occur in it,
 * and accepts the row if the remaining numbers are all topping keys. Button and group names are
 * looked up as paths below the board's Kitchen object, so they must match the scene.
 */
namespace Comal.Desktop.Tests.Play;

/// <summary>
/// What a player knows of an assembly board: each plate row with its plate button, where each part's base comes
/// from (a griddle, a button or a shaker), and each topping's button with the part it needs and what excludes it.
/// </summary>
public sealed record AssemblyKitchen(List<AssemblyKitchen.Row> Rows, string? PizzaDough = null, Dictionary<string, AssemblyKitchen.Topping>? PizzaToppings = null)
{
    /// <summary>A base: a griddle group and its main-food button, a button, or a shaker kind.</summary>
    public sealed record Base(string Part, int[] Ids, string? Griddle = null, string? Button = null, int Shaker = 0);

    /// <summary>A topping: its button, or a griddle that hands it over (with its main-food button).</summary>
    public sealed record Topping(string Button, string? Part, string[] Mutuals, string? Griddle = null);

    /// <summary>
    /// Bases are tried in list order and the first fit wins. In hall 7 a dish of 1, 10 and 12 fits
    /// the base [1, 10]; the 12 left over is a topping key, so the row can make it.
    /// </summary>
    public sealed record Row(string Group, string PlateButton, List<Base> Bases, Dictionary<string, Topping> Toppings);

    /// <summary>
    /// Leaves Griddle null, which the bot reads as a topping that its button hands over at once.
    /// Mutuals name the layers that block this one while they show, and a null part lets any
    /// visible part take it.
    /// </summary>
    private static Topping T(string button, string? part, params string[] mutuals) => new(button, part, mutuals);

    /// <summary>
    /// Numbers have a meaning only within one table: in hall 6 key 13 is a tomato slice on a
    /// sandwich but tomato jam on a pizza. In hall 8 the rows share no base number, so a dish of 3,
    /// 15 and 21 passes over the bun row and is made in a glass from shaker 1. Any hall outside 5
    /// to 8 throws.
    /// </summary>
    public static AssemblyKitchen Of(int res) => res switch
    {
        5 => new([new("_TrayGroupVersionOne", "PlateBtn",
            [
                new("main_food_1", [1], "ComalGroup_Duck", "DuckBtn"), new("main_food_2", [2], "ComalGroup_Dumpling", "DumplingBtn"),
                new("main_food_3", [3], "ComalGroup_Shaomai", "ShaomaiBtn"), new("main_food_4", [4], "ComalGroup_Noodle", "NoodleBtn"),
            ],
            new()
            {
                ["15"] = T("PancakeBtn", "main_food_1"), ["16"] = T("ScallionBtn", "main_food_1"), ["17"] = T("CucumberBtn", "main_food_1"),
                ["12"] = T("VinegarBtn", "main_food_2"), ["13"] = T("ChiliBtn", "main_food_3"), ["14"] = T("BrothBtn", "main_food_4"),
            })]),
        6 => new([new("_TrayGroupVersionOne", "Sandwich/PlateBtn", [new("main_food_1", [2], Button: "Sandwich/BreadBtn")],
            new()
            {
                ["13"] = T("Sandwich/TomatoSliceBtn", "main_food_1", "16", "17"), ["14"] = T("CucumberBtn", "main_food_1", "16", "17"),
                ["16"] = T("PestoBtn", "main_food_1", "13", "14"), ["17"] = T("LemongrassBtn", "main_food_1", "14", "13"),
            })], "DoughBtn", new()
            {
                ["13"] = T("TomatoJamBtn", "raw"), ["12"] = T("CabbageBtn", "raw"), ["8"] = T("BaconBtn", "raw", "10", "11"),
                ["9"] = T("SalamiBtn", "raw", "10", "11"), ["10"] = T("MushroomBtn", "raw", "8", "9"), ["11"] = T("BasilBtn", "raw", "8", "9"),
            }),
        7 => new([new("_TrayGroupVersionOne", "BowlBtn",
            [
                new("main_food_1", [1, 10], "ComalGroup_Fish", "FishBtn"), new("main_food_2", [2, 10], "ComalGroup_Salmon", "SalmonBtn"),
                new("main_food_3", [3, 10], "ComalGroup_Prawn", "PrawnBtn"),
            ],
            new()
            {
                ["12"] = T("MangoBtn", "main_food_1"), ["15"] = T("BroccoliBtn", "main_food_1"), ["13"] = T("TeriyakiBtn", "main_food_2"),
                ["16"] = T("CornBtn", "main_food_2"), ["14"] = T("ChiliBtn", "main_food_3"), ["17"] = T("LemonBtn", "main_food_3"),
            })]),
        8 => new(
        [
            new("_TrayGroupVersionOne", "PlateBtn", [new("main_food_1", [1, 2, 16, 17], Button: "BunBtn")], new()
            {
                ["18"] = T("TomatoBtn", "main_food_1", "19", "20"), ["19"] = T("LettuceBtn", "main_food_1", "18", "20"),
                ["20"] = T("OnionBtn", "main_food_1", "18", "19"),
                ["11"] = new("EggBtn", "main_food_1", ["12"], "ComalGroup_Egg"), ["12"] = new("SausageBtn", "main_food_1", ["11"], "ComalGroup_Sausage"),
            }),
            new("_trayGroup_cocktail", "GlassBtn",
            [
                new("main_food_1", [3, 15], Shaker: 1), new("main_food_2", [4, 15], Shaker: 2),
                new("main_food_3", [5, 15], Shaker: 3), new("main_food_4", [6, 15], Shaker: 4),
            ], new()
            {
                ["21"] = T("CherryBtn", null, "22", "23"), ["22"] = T("LemonBtn", null, "21", "23"), ["23"] = T("MintBtn", null, "21", "22"),
            }),
        ]),
        _ => throw new ArgumentOutOfRangeException(nameof(res)),
    };
}
