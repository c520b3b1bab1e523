using Comal.Engine.Objects;

namespace JTool;

/// <summary>Hooks of a sequenced object's life; all empty here.</summary>
public class SeqLife : Component
{
    public virtual void OnInit() { }

    public virtual void OnShow() { }

    public virtual void OnHide() { }

    public virtual void OnRecycle() { }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
}
