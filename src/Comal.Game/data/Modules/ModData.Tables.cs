public sealed partial class ModData
{
    /// <summary>
    /// The position in each array is the stage, counted from 0, and the value is the dish index.
    /// The order carries meaning, so the arrays must not be sorted: YouYu at stage 2 gives 6.
    /// </summary>
    public static readonly Dictionary<TrayType, int[]> tray_stage_to_dish_index = new()
    {
        [TrayType.MuffinPlate] = [0, 1, 2, 3, 4],
        [TrayType.YouYu] = [0, 3, 6, 5],
        [TrayType.TianFuLuo] = [1, 2, 4, 7],
        [TrayType.Chip] = [0],
        [TrayType.HotDog] = [1, 2],
        [TrayType.Hamburger] = [3, 4, 5, 9, 6, 7],
        [TrayType.YiDaLiMian] = [1, 3, 4, 5],
        [TrayType.Steak] = [0, 6, 7, 8],
        [TrayType.Res_5_zhuoDian] = [0, 6, 7, 8],
        [TrayType.Scallop_tray] = [1],
    };

    /// <summary>
    /// Indexes repeat, as with HotDog and YiDaLiMian at 9, so a tray type cannot be recovered from
    /// its index. Some trays here, such as BreadTray_6, have no stage list above.
    /// </summary>
    public static readonly Dictionary<TrayType, int> tray_type_to_itsIndex = new()
    {
        [TrayType.MuffinPlate] = 5, [TrayType.YouYu] = 6, [TrayType.TianFuLuo] = 7, [TrayType.Chip] = 3,
        [TrayType.HotDog] = 9, [TrayType.Hamburger] = 10, [TrayType.YiDaLiMian] = 9, [TrayType.Steak] = 8,
        [TrayType.Res_5_zhuoDian] = 10, [TrayType.Res_7_zhuoDian] = 9, [TrayType.Scallop_tray] = 11,
        [TrayType.Hamburger_tray_8] = 7, [TrayType.Cocktail_tray_8] = 8, [TrayType.BreadTray_6] = 6,
    };

    /// <summary>
    /// Holds an entry for every ComalType; a new kind needs one too, or GetCurComalIndex throws.
    /// </summary>
    public static readonly Dictionary<ComalType, int> comal_to_index = new()
    {
        [ComalType.Muffin_YouYu] = 4, [ComalType.TianFuLuo] = 5, [ComalType.HotDog_comal] = 6, [ComalType.Chip] = 7,
        [ComalType.MeatPie_comal] = 5, [ComalType.egg_comal] = 11, [ComalType.cake_comal] = 12, [ComalType.noodle_comal] = 5,
        [ComalType.steak_comal] = 6, [ComalType.duck_comal] = 9, [ComalType.dumplings_comal] = 7, [ComalType.shaoMai_comal] = 8,
        [ComalType.zongzi_comal] = 8, [ComalType.Scallop_comal] = 6, [ComalType.kao_yu_comal] = 8, [ComalType.sanWen_yu_comal] = 8,
        [ComalType.bigShrimp_comal] = 8, [ComalType.egg_8_comal] = 9, [ComalType.sausage_comal] = 9,
    };

    /// <summary>
    /// Keys run from 1 to 8, with 0.5 throughout except 0.6 for 5 and 1.0 for 8.
    /// </summary>
    public static readonly Dictionary<int, float> finish_food_scale = new()
    {
        [1] = 0.5f, [2] = 0.5f, [3] = 0.5f, [4] = 0.5f, [5] = 0.6f, [6] = 0.5f, [7] = 0.5f, [8] = 1.0f,
    };

    public int GetTrayIndex(TrayType type) => tray_type_to_itsIndex[type];

    public int GetCurComalIndex(ComalType type) => comal_to_index[type];

    /// <summary>
    /// Throws KeyNotFoundException for a tray without a stage list and IndexOutOfRangeException for
    /// a stage outside it; Chip accepts only stage 0.
    /// </summary>
    public int GetCurTrayStageFoodIndex(TrayType type, int stage) => tray_stage_to_dish_index[type][stage];
}
