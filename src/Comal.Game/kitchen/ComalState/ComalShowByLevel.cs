using Comal.Engine.Objects;

namespace _UI.Scripts_.ComalState;

/// <summary>Shows, among the griddle pictures under it, the one with as many places as the griddle has now.</summary>
public sealed class ComalShowByLevel : Component
{
    [Serialized] public ComalType _Type;
    public int comal_index;

    protected override void Start()
    {
        comal_index = ModData.Ins!.GetCurComalIndex(_Type);
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        var count = DataController.Ins.GetCurDeviceCountShow(comal_index);
        Transform.GetChild(count - 1).GameObject.SetActive(true);
    }
}
