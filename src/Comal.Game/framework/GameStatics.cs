namespace Comal.Game;

/// <summary>
/// The one reset of the game's process-wide state. Every singleton, bus and module that keeps state in statics
/// registers its reset here when its type is first used, so a new world starts from what a fresh process has
/// without anyone keeping a list of them.
/// </summary>
public static class GameStatics
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset; called once per type, from its static constructor.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
            Resets.Add(reset);
    }

    /// <summary>How many resets are registered (types whose state has been touched in this process).</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
                return Resets.Count;
        }
    }

    /// <summary>Puts every registered static back to what a fresh process starts with.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
