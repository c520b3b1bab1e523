public sealed partial class GlobalData
{
    /// <summary>The one icon template of every finished dish; each icon picks its picture by restaurant and dish.</summary>
    public const string DishIconTemplate = "widget/DishIcon";

    /// <summary>The icon template of finished dish index of the current restaurant.</summary>
    public static string OrderSpawnObj(int index) => DishIconTemplate;

    /// <summary>Device id of the juice machine per restaurant.</summary>
    public static readonly Dictionary<int, int> ResJuiceMachineIndex = new()
    {
        [1] = 3, [2] = 8, [3] = 8, [4] = 7, [5] = 11, [6] = 4, [7] = 7, [8] = 13,
    };

    /// <summary>Finished-food id of the juice per restaurant.</summary>
    public static readonly Dictionary<int, int> ResJuiceIndex = new()
    {
        [1] = 5, [2] = 8, [3] = 8, [4] = 9, [5] = 10, [6] = 10, [7] = 2, [8] = 4,
    };

    /// <summary>Older level map: hall to the index of its last main level.</summary>
    public static readonly Dictionary<int, int> ResEndLvIndex = new() { [1] = 12001, [2] = 22001, [3] = 34001, [4] = 44001 };

    /// <summary>The muffin line's finished dishes: zero-based positions of the devices whose prices make up each one's value.</summary>
    public static readonly Dictionary<int, List<int>> hallOneFinishedFoodForm = new()
    {
        [0] = [0], [1] = [0, 5], [2] = [0, 6], [3] = [0, 5, 8], [4] = [0, 6, 7], [5] = [1],
    };

    /// <summary>The older level map's keys in order: 101..120, 201..220, 301..340, 401..440.</summary>
    public static readonly int[] LevelKeys = BuildLevelKeys();

    private readonly Dictionary<int, int> levelIndexDict = new();

    /// <summary>Older level key to its 1-based position in <see cref="LevelKeys"/>.</summary>
    public Dictionary<int, int> LevelIndexDict => levelIndexDict;

    private static int[] BuildLevelKeys()
    {
        var keys = new List<int>(120);
        foreach (var (hall, count) in new[] { (1, 20), (2, 20), (3, 40), (4, 40) })
            for (var i = 1; i <= count; i++)
                keys.Add(hall * 100 + i);
        return [.. keys];
    }

    private void BuildLevelIndexDict()
    {
        levelIndexDict.Clear();
        for (var i = 0; i < LevelKeys.Length; i++)
            levelIndexDict[LevelKeys[i]] = i + 1;
    }
}
