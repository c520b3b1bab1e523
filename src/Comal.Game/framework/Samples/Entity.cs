using Comal.Engine.Objects;
using Tessel;

namespace Orin.Scripts.Entity;

/// <summary>A scene object the entity module can hold; its hooks do nothing until overridden.</summary>
public class Entity : Component, IEntity
{
    public virtual void OnInit() { }
    public virtual void OnShow() { }
    public virtual void OnHide() { }
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
}
