using Comal.Engine.Hosting;
using Comal.Engine.Templates;

namespace Comal.Game;

/// <summary>What the program does before the first frame: the game's scenes and its component types.</summary>
public static class GameSetup
{
    /// <summary>The scenes by name and build index, in the order the game knows them.</summary>
    public static readonly (string Name, int Index)[] Scenes = [("Start", 0), ("Lobby", 1), ("Restaurant", 2)];

    public const string FirstScene = "Start";

    /// <summary>The rewards, the level-up dialog and the diamond counter listen to the game state's changes.</summary>
    private static void ListenToGameData()
    {
        GameDataReports.Listen();
        LevelUpgradeDialog.Listen();
        DiamondNum.Listen();
        DailyTaskSystem.Listen();
    }

    /// <summary>Registers the scenes and component types; a language given on the command line becomes the stored choice.</summary>
    public static void Install(EngineHost host, string? language = null)
    {
        if (language is not null)
            VPlugin.Security.PlayerPrefsAES.SetString("lang", language);
        ComponentTypes.Register(typeof(GameSetup).Assembly);
        ListenToGameData();
        GameDump.Extend = static dump => GuideDump.Add(GoalsDump.Add(LevelDump.Add(dump)));
        foreach (var (name, index) in Scenes)
            host.Scenes.Register(name, index);
    }
}
