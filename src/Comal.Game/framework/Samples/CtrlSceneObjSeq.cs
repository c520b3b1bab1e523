using Comal.Engine.Objects;

/// <summary>A sample that sets up its listed entities when it starts.</summary>
public sealed class CtrlSceneObjSeq : Component
{
    [Serialized] public List<Orin.Scripts.Entity.Entity> ObjsCtrlScripts = [];

    protected override void Start()
    {
        foreach (var entity in ObjsCtrlScripts)
            entity.OnInit();
    }
}
