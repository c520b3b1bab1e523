using Comal.Engine.Objects;

/// <summary>Puts the rewards' systems on the persistent root, beside the game data, as the root controller boots.</summary>
public static class RewardsRoot
{
    /// <summary>The older achievement and daily-task modules, as children the data-module host finds.</summary>
    public static void AddModules(GameObject root)
    {
        DataRoot.AddModule<ModAchievement>(root, "ModAchievement");
        DataRoot.AddModule<ModDailyTask>(root, "ModDailyTask");
    }

    /// <summary>The achievement system, loaded before the game state's first report.</summary>
    public static void Attach(GameObject root) => root.GetOrAddComponent<AchievementSystem>();
}
