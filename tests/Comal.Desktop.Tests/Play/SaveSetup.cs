namespace Comal.Desktop.Tests.Play;

/// <summary>
/// Writes a player's progress into a data directory through the game's own data API: a player who has
/// finished the first restaurant's tutorial, has the restaurant open, the levels before the next one won
/// and its devices at the given level.
/// </summary>
public static class SaveSetup
{
    /// <param name="level">The level to be played next: every level before it is recorded with three stars.</param>
    public static void Prepare(string dataDir, int res, int deviceLevel, int level)
    {
        using var session = new PlaySession(dataDir);
        if (!session.StepUntil(() => session.Scene == "Lobby", 600))
            throw new InvalidOperationException("the game did not reach the lobby");
        GlobalData.Ins!.FinishResOneGuide = true;
        GlobalData.Ins.RoleLevel = Math.Max(GlobalData.Ins.RoleLevel, 4 * (res - 1));
        var guide = GuideSystem.Ins!;
        guide.EndAllGuide();
        guide.Save();
        // Today's sign-in claimed, so the board opens on the map.
        global::ModSign.Ins!.canSign = false;
        global::ModSign.Ins.Save();
        var record = DataStorage.Instance!.RestaurantDatas[res - 1];
        record.isUnlock = true;
        for (var played = 1; played < level; played++)
            record.SetLevelStars(played, 3);
        record.Save();
        var mods = ModData.Ins!;
        foreach (var device in mods.AllResItemLvDict[res].Keys.ToArray())
            mods.ChangeResItemLv(res, device, deviceLevel);
        // The store is written at the end of a frame in which something changed.
        session.Step(2);
    }

    /// <summary>A player past the lobby guide, nothing else changed: the sessions that drive other parts of the game start there.</summary>
    public static void PastGuide(string dataDir)
    {
        using var session = new PlaySession(dataDir);
        if (!session.StepUntil(() => session.Scene == "Lobby", 600))
            throw new InvalidOperationException("the game did not reach the lobby");
        GuideSystem.Ins!.EndAllGuide();
        GuideSystem.Ins.Save();
        session.Step(2);
    }
}
