using Comal.Engine.Objects;

/// <summary>The pizza trays: as many in use as the tray device's count, filled from the last child backwards.</summary>
public sealed class PizzaTrayGroup : Component
{
    public const int DeviceId = 5;

    public readonly List<PizzaTray> _pizzaTrays = [];
    [Serialized] public PizzaComalGroup? _PizzaComalGroup;

    protected override void Awake()
    {
        var n = Transform.ChildCount;
        var count = Math.Min(DataController.Ins.GetCurDeviceCountShow(DeviceId), n);
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(n - 1 - i).GameObject;
            _pizzaTrays.Add(child.GetComponent<PizzaTray>() ?? throw new InvalidOperationException($"pizza tray \"{child.Name}\" has no PizzaTray"));
            child.SetActive(true);
        }
    }

    /// <summary>Dough on the first empty tray.</summary>
    public void OnMainFoodClick()
    {
        foreach (var tray in _pizzaTrays)
            if (tray.TrayEmpty())
            {
                tray.EnableMainRawFood();
                return;
            }
    }

    public void OnDosingClick(string dosingId) => OnDosingClick(dosingId, []);

    /// <summary>A topping on the first raw pizza that lacks it and shows none of its mutual toppings.</summary>
    public void OnDosingClick(string dosingId, string[] mutual)
    {
        foreach (var tray in _pizzaTrays)
            if (tray.IsHasRawPizza() && tray.DosingNotEnable(dosingId) && !tray.HasMutual(mutual))
            {
                tray.AddDosingOnPizza(dosingId);
                return;
            }
    }

    /// <summary>A baked pizza back on the first empty tray; false when none is empty.</summary>
    public bool OnFinishedPizzaClick(int food_index)
    {
        foreach (var tray in _pizzaTrays)
            if (tray.TrayEmpty())
            {
                tray.ShowOneDoneFood(food_index);
                return true;
            }
        return false;
    }
}
