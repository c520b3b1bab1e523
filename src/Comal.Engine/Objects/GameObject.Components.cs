using Comal.Engine.Hosting;

namespace Comal.Engine.Objects;

public sealed partial class GameObject
{
    /// <summary>Adds a component; when the object is active its awake and enable hooks run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Adds a component by type (templates bind by type name); throws for a type that is not a concrete component or is
    /// the transform.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (type == typeof(RectTransform))
            throw new ArgumentException("an object has exactly one transform", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.GameObject = this;
        Components.Add(component);
        if (component is UI.GraphicEffect)
            EffectCount++;
        Host.TreeVersion++;
        Host.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The component of a type on this object, added first when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of a type (or implementing an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.Destroyed)
                return t;
        }
        return null;
    }

    /// <summary>The first live component that is an instance of the type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.Destroyed)
                return c;
        }
        return null;
    }

    /// <summary>Whether the object has a live component of the type, and that component.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of a type on this object, in order, added to a caller's list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.Destroyed)
                into.Add(t);
        }
    }

    /// <summary>Every live component of a type on this object, in order, in a new list.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Searches this object and then its children depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Every component of a type on this object and its descendants, depth first, added to a caller's list so hot paths
    /// need not allocate.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in Transform.ChildList)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Every component of a type on this object and its descendants, depth first, in a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Searches this object and then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }
}
