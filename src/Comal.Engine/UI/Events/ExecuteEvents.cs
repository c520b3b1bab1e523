using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Events;

/// <summary>Sends an event to the handlers on an object, or to the nearest object up the parents that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls enter on a handler.</summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    /// <summary>Calls exit on a handler.</summary>
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExitHandler = static (h, e) => h.OnPointerExit(e);
    /// <summary>Calls down on a handler.</summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDownHandler = static (h, e) => h.OnPointerDown(e);
    /// <summary>Calls up on a handler.</summary>
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUpHandler = static (h, e) => h.OnPointerUp(e);
    /// <summary>Calls click on a handler.</summary>
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClickHandler = static (h, e) => h.OnPointerClick(e);
    /// <summary>Calls the press-time drag set-up on a handler.</summary>
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDragHandler = static (h, e) => h.OnInitializePotentialDrag(e);
    /// <summary>Calls begin-drag on a handler.</summary>
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDragHandler = static (h, e) => h.OnBeginDrag(e);
    /// <summary>Calls drag on a handler.</summary>
    public static readonly Action<IDragHandler, PointerEventData> DragHandler = static (h, e) => h.OnDrag(e);
    /// <summary>Calls end-drag on a handler.</summary>
    public static readonly Action<IEndDragHandler, PointerEventData> EndDragHandler = static (h, e) => h.OnEndDrag(e);
    /// <summary>Calls scroll on a handler.</summary>
    public static readonly Action<IScrollHandler, PointerEventData> ScrollHandler = static (h, e) => h.OnScroll(e);
    /// <summary>Calls select on a handler.</summary>
    public static readonly Action<ISelectHandler, PointerEventData> SelectHandler = static (h, e) => h.OnSelect(e);
    /// <summary>Calls deselect on a handler.</summary>
    public static readonly Action<IDeselectHandler, PointerEventData> DeselectHandler = static (h, e) => h.OnDeselect(e);

    /// <summary>Calls every enabled handler of the kind on the object; returns whether there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        if (target is null || !target.IsAlive() || !target.ActiveInHierarchy)
            return false;
        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                functor(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on {target.Name}");
            }
        }
        return any;
    }

    /// <summary>The standard call for the handler kind (the interface's one method).</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data)
        where T : class, IEventSystemHandler => Execute(target, data, Functor<T>.Value);

    /// <summary>Sends to the nearest object at or above the start that handles the kind; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        Execute(handler, data, Functor<T>.Value);
        return handler;
    }

    /// <summary>The nearest object at or above the start with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        if (start is null || !start.IsAlive())
            return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.GameObject;
            }
        }
        return null;
    }

    private static class Functor<T>
        where T : class, IEventSystemHandler
    {
        public static readonly Action<T, PointerEventData> Value = Pick() as Action<T, PointerEventData>
            ?? throw new InvalidOperationException($"{typeof(T).Name} has no standard call; pass one");

        private static Delegate? Pick()
        {
            var t = typeof(T);
            if (t == typeof(IPointerEnterHandler)) return PointerEnterHandler;
            if (t == typeof(IPointerExitHandler)) return PointerExitHandler;
            if (t == typeof(IPointerDownHandler)) return PointerDownHandler;
            if (t == typeof(IPointerUpHandler)) return PointerUpHandler;
            if (t == typeof(IPointerClickHandler)) return PointerClickHandler;
            if (t == typeof(IInitializePotentialDragHandler)) return InitializePotentialDragHandler;
            if (t == typeof(IBeginDragHandler)) return BeginDragHandler;
            if (t == typeof(IDragHandler)) return DragHandler;
            if (t == typeof(IEndDragHandler)) return EndDragHandler;
            if (t == typeof(IScrollHandler)) return ScrollHandler;
            if (t == typeof(ISelectHandler)) return SelectHandler;
            return t == typeof(IDeselectHandler) ? DeselectHandler : null;
        }
    }
}
