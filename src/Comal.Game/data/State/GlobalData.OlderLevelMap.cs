using System.Globalization;
using Comal.Engine.Preferences;
using UI;

public sealed partial class GlobalData
{
    public const string LevelCellInfoKey = "level_cell_info";

    private Dictionary<int, int>? levelCellInfoDict;

    /// <summary>Older level map: level key to stars (-1 locked, 0 open, 1..3), mirrored in a plain preference.</summary>
    public Dictionary<int, int> LevelCellInfoDict
    {
        get
        {
            var text = PlayerPrefs.GetString(LevelCellInfoKey, "");
            return levelCellInfoDict = Utils.ReadShape(LevelCellInfoKey, text, ExtensionMethods.FromJson_Int_Int, SeedLevelCells, PlayerPrefs.SetString);
        }
        set
        {
            levelCellInfoDict = value;
            PlayerPrefs.SetString(LevelCellInfoKey, value.ToJson_Int_Int());
        }
    }

    private Dictionary<int, int> SeedLevelCells()
    {
        var map = new Dictionary<int, int>(LevelKeys.Length);
        foreach (var key in LevelKeys)
            map[key] = key == LevelKeys[0] ? 0 : -1;
        LevelCellInfoDict = map;
        return map;
    }

    /// <summary>The stars owned on the older level map.</summary>
    public int GetCutOwnStarNum()
    {
        var sum = 0;
        foreach (var stars in (levelCellInfoDict ?? LevelCellInfoDict).Values)
            if (stars > 0)
                sum += stars;
        return sum;
    }

    /// <summary>Sets a level's value; a value above 3 for a known level is refused.</summary>
    public void SetLevelIndex(int key, int value)
    {
        var map = LevelCellInfoDict;
        if (map.ContainsKey(key) && value > 3)
            return;
        map[key] = value;
        LevelCellInfoDict = map;
    }

    /// <summary>
    /// After a won main level (second == 1) opens the next one; after a hall's last level, the first level of the
    /// next hall once enough stars are owned. Beyond the last hall nothing opens, and stars already won stay.
    /// </summary>
    public void FindNextLevel(int key, int second)
    {
        if (second != 1)
            return;
        var hall = key / 100;
        if (ResEndLvIndex.TryGetValue(hall, out var end) && key == end / 100)
        {
            if (!hallUnlockNum.TryGetValue(hall + 1, out var starsNeeded) || GetCutOwnStarNum() < starsNeeded)
                return;
            OpenLevel((hall + 1) * 100 + 1);
        }
        else
        {
            OpenLevel(key + 1);
        }
        MaxUnlockLevelIndex = Math.Max(MaxUnlockLevelIndex, GetLevelIndexByLevelKey(key));
    }

    /// <summary>Opens the first level of hall 2, 3 or 4 when the owned stars are exactly 30, 60 or 120.</summary>
    public void ControlLevelUnlock()
    {
        var first = GetCutOwnStarNum() switch { 30 => 201, 60 => 301, 120 => 401, _ => 0 };
        if (first != 0)
            OpenLevel(first);
    }

    private void OpenLevel(int key)
    {
        if (!LevelCellInfoDict.TryGetValue(key, out var stars) || stars < 0)
            SetLevelIndex(key, 0);
    }

    /// <summary>The key's digits followed by "01" (120 gives 12001).</summary>
    public int GetLevelIndexByLevelKey(int key) => key * 100 + 1;

    /// <summary>The first three digits of <see cref="CurrentLevel"/> (10801 gives 108); shorter numbers are returned whole.</summary>
    public int GetCutLevelKey()
    {
        var text = CurrentLevel.ToString(CultureInfo.InvariantCulture);
        return text.Length <= 3 ? CurrentLevel : int.Parse(text[..3], CultureInfo.InvariantCulture);
    }
}
