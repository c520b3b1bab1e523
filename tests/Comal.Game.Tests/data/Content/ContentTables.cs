/*
 * Loads the game's tables in a booted DataWorld and keeps that world alive for the test class
 * sharing the fixture.
 */
namespace Comal.Game.Tests.data.Content;

/// <summary>The real tables, read once through the game's own readers.</summary>
public sealed class ContentTables : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world is ready when
    /// DataController.Ins is read.
    /// </summary>
    private readonly DataWorld _world = new();

    public DataController Tables { get; }

    public ContentTables()
    {
        Tables = DataController.Ins;
        _ = Tables.UnlockResDatas;
        _ = Tables.RoleUpgradeDatas;
        _ = Tables.ResTrimUpgradeConfig;
        _ = Tables.DailyBonusList;
    }

    public static IEnumerable<object[]> Restaurants => Enumerable.Range(1, 8).Select(r => new object[] { r });

    public void Dispose() => _world.Dispose();
}
