using Comal.Engine.Objects;

/// <summary>A part of an assembly station whose layers reset to its base (<see cref="recover_list"/>).</summary>
public abstract class RecoverPart : Component
{
    [Serialized] public List<GameObject> recover_list = [];

    public void HideDosing()
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        foreach (var o in recover_list)
            o.SetActive(true);
    }

    public void OnRecover()
    {
        HideDosing();
        GameObject.SetActive(false);
    }
}
