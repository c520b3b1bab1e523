using Comal.Engine.Hosting;

namespace Comal.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: game objects and their components.
/// Destroying is deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Set once the object was taken out of the world at the end of a frame (or immediately).</summary>
    internal bool Destroyed;

    /// <summary>Set as soon as a destroy is asked for; the object stays usable until the frame ends.</summary>
    internal bool DestroyPending;

    /// <summary>False once the object has been destroyed. The only aliveness check there is: no operator tricks.</summary>
    public bool IsAlive() => !Destroyed;

    /// <summary>Destroys a game object (with its children and components) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed || obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        obj.OwnerHost.QueueDestroy(obj);
    }

    /// <summary>Destroys at once, running the disable and destroy hooks now. For owners that must reuse a name or slot in the same frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed)
            return;
        obj.DestroyPending = true;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    /// <summary>The world the object belongs to: a destroy asked from another world is still run by its own.</summary>
    internal abstract EngineHost OwnerHost { get; }

    /// <summary>True for a reference that is null or points at a destroyed object.</summary>
    public static bool IsNullOrDead(EngineObject? obj) => obj is null || obj.Destroyed;
}
