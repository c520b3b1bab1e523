using GameClient;

/// <summary>The two client events after which every goal screen redraws: a row reached, a row claimed.</summary>
public static class GoalEvents
{
    public static void Register(Action<ClientEvent, object[]> listener)
    {
        EventManager.AchiGet.Register(listener);
        EventManager.AchiReach.Register(listener);
    }

    public static void Remove(Action<ClientEvent, object[]> listener)
    {
        EventManager.AchiGet.Remove(listener);
        EventManager.AchiReach.Remove(listener);
    }
}
