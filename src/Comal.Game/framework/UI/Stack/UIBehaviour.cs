using Comal.Engine.Objects;

namespace VUI;

/// <summary>
/// Base of every board and dialog. A stack calls, in this order over an instance's life: spawned, show
/// (then the optional typed <c>OnUIShowArgs</c>), pause and resume as other groups come and go, close, despawn.
/// </summary>
public class UIBehaviour : Component, IUIPoolBehaviour, IUIStackBehaviour
{
    public virtual void OnUISpawned()
    {
    }

    public virtual void OnUIDespawn()
    {
    }

    public virtual void OnUIShow(object?[] args)
    {
    }

    public virtual void OnUIClose()
    {
    }

    public virtual void OnUIPause(bool cover)
    {
    }

    public virtual void OnUIResume(bool fromCover)
    {
    }
}
