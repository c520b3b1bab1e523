using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

/// <summary>Passes a pointer event on to the object beneath the current one, once (an event passed on is not passed again).</summary>
public static class EventPass
{
    private static bool _passing;
    private static readonly List<RaycastResult> Hits = new();

    public static void PassEvent<T>(PointerEventData data, Action<T, PointerEventData> function, GameObject current)
        where T : class, IEventSystemHandler
    {
        if (_passing)
            return;
        _passing = true;
        try
        {
            Hits.Clear();
            EventSystem.Current.RaycastAll(data.Position, Hits);
            var index = Hits.FindIndex(h => h.GameObject == current);
            if (index < 0)
                return;
            for (var i = index + 1; i < Hits.Count; i++)
            {
                if (Hits[i].GameObject == current)
                    continue;
                ExecuteEvents.Execute(Hits[i].GameObject, data, function);
                break;
            }
        }
        finally
        {
            _passing = false;
        }
    }
}
