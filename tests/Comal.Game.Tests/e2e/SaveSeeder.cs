using Comal.Desktop.Hosting;
using Comal.Engine.Scenes;

namespace Comal.Game.Tests.e2e;

/// <summary>
/// Boots the game on a data directory as the program does, lets an edit change the save through the game's own
/// records (stars, device levels, the tutorial flag) and quits, so the next program run finds a player further on.
/// </summary>
public static class SaveSeeder
{
    /// <param name="guided">Leaves the lobby guide where it stands; otherwise the seeded player is past it.</param>
    public static void Edit(string dataDir, Action edit, bool claimedToday = true, bool guided = false)
    {
        using var game = new GameHost(new GameHostOptions { DataDir = dataDir, EchoInfo = false, Scene = GameSetup.FirstScene });
        var host = game.Engine;
        for (var i = 0; i < 600 && SceneManager.GetActiveScene().Name != "Lobby"; i++)
            host.RunFrame(1.0 / 60);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().Name);
        // A seeded player has claimed today's sign-in, so the board opens on the map as the scripts expect.
        if (claimedToday)
            ClaimedToday();
        if (!guided)
            GuideDone();
        edit();
        host.RunFrame(1.0 / 60);
        host.Quit();
    }

    /// <summary>Today's sign-in claim closed (as after a claim), so the board does not open it by itself.</summary>
    public static void ClaimedToday()
    {
        global::ModSign.Ins!.canSign = false;
        global::ModSign.Ins.Save();
    }

    /// <summary>Every branch of the lobby guide finished, as for a player who went through it.</summary>
    public static void GuideDone()
    {
        GuideSystem.Ins!.EndAllGuide();
        GuideSystem.Ins.Save();
    }

    /// <summary>Restaurant 1 played up to a level: every level before it with three stars, the tutorial done.</summary>
    public static void ReachLevel(int res, int level)
    {
        GlobalData.Ins!.FinishResOneGuide = true;
        var record = DataStorage.Instance!.Record((ResType)res);
        for (var l = 1; l < level; l++)
            record.SetLevelStars(l, 3);
    }

    /// <summary>Every device of a restaurant at a level.</summary>
    public static void DevicesAt(int res, int deviceLevel)
    {
        var data = ModData.Ins!;
        foreach (var device in data.GetCurResDeviceLvDict(res).Keys.ToArray())
            data.ChangeResItemLv(res, device, deviceLevel);
    }
}
