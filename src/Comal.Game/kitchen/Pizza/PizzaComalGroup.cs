using Comal.Engine.Objects;

/// <summary>The pizza ovens: as many in use as the oven device's count, the first children.</summary>
public sealed class PizzaComalGroup : Component
{
    public const int DeviceId = 3;

    public readonly List<PizzaComal> _pizzaComals = [];
    [Serialized] public PizzaTrayGroup? _pizzaTrayGroup;

    protected override void Awake()
    {
        var count = Math.Min(DataController.Ins.GetCurDeviceCountShow(DeviceId), Transform.ChildCount);
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            _pizzaComals.Add(child.GetComponent<PizzaComal>() ?? throw new InvalidOperationException($"oven \"{child.Name}\" has no PizzaComal"));
            child.SetActive(true);
        }
    }

    /// <summary>Starts baking a pizza on the first empty oven; false when every oven is busy.</summary>
    public bool OnCookingOnePizza(int index)
    {
        foreach (var oven in _pizzaComals)
            if (oven.Empty())
                return oven.EnableOnePizza(index);
        return false;
    }
}
