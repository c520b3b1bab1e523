using System.Text.Json;
using Comal.Engine.Resources;

namespace Comal.Game.Tests;

/// <summary>
/// Cells of the shipped tables read straight from their files with the base library, so that a test's expected
/// numbers come from the content and not from the game's readers it tests.
/// </summary>
internal static class ShippedTables
{
    /// <summary>Every row of a sheet, in file order.</summary>
    public static JsonElement[] Rows(string file, string sheet)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets.Root, file + ".json")));
        return [.. doc.RootElement.GetProperty(sheet).GetProperty("Values").EnumerateArray().Select(r => r.Clone())];
    }

    /// <summary>The rows of a sheet whose first cell is the key (a device, level or restaurant number).</summary>
    public static JsonElement[] Rows(string file, string sheet, int key) => [.. Rows(file, sheet).Where(r => r[0].GetInt32() == key)];

    /// <summary>One int cell of the single row with that key.</summary>
    public static int Int(string file, string sheet, int key, int column) => Rows(file, sheet, key).Single()[column].GetInt32();

    /// <summary>A device's making or cooking time at a level: the third group of four level cells of its upgrade row.</summary>
    public static int DeviceSeconds(int res, int device, int level) => Int("ItemUpgrade", "NumberContent_" + res, device, 2 + 4 * 2 + level - 1);

    /// <summary>A device's count (cups, slots, plates) at a level: the second group of four level cells.</summary>
    public static int DeviceCount(int res, int device, int level) => Int("ItemUpgrade", "NumberContent_" + res, device, 2 + 4 + level - 1);
}
