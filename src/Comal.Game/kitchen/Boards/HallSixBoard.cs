/*
 * Sends pizza taps to the pizza tray group and sandwich taps to the plate row inherited from
 * AssemblyBoard. The two groups are independent, so an id such as "13" is passed to both without
 * linking them. On opening, the inherited steps run first, and then the oven doors are set from
 * the device count.
 */
using Comal.Engine.Objects;

/// <summary>The pizzeria: pizzas topped on trays and baked in the ovens, and sandwiches built on plates.</summary>
public sealed class HallSixBoard : AssemblyBoard
{
    public const string Path = "UI/HallSixBoard";

    [Serialized] public PizzaTrayGroup? _PizzaTrayGroup;
    [Serialized] public RectTransform? pizzaDoorsGroup;

    public static void Show() => HallBoards.Show(Path);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        // An oven in use stands open: one door hidden per oven.
        if (pizzaDoorsGroup is null)
            return;
        var ovens = DataController.Ins.GetCurDeviceCountShow(PizzaComalGroup.DeviceId);
        // With 2 ovens and 3 doors, doors 0 and 1 are hidden and door 2 keeps its state; extra
        // ovens without a door are ignored.
        for (var i = 0; i < ovens && i < pizzaDoorsGroup.ChildCount; i++)
            pizzaDoorsGroup.GetChild(i).GameObject.SetActive(false);
    }

    private PizzaTrayGroup Pizza => _PizzaTrayGroup ?? throw new InvalidOperationException("hall 6 board has no pizza trays");

    public void PizzaClick() => Pizza.OnMainFoodClick();

    public void OnTomatoJamClick() => Pizza.OnDosingClick("13");

    public void OnZiGanLanClick() => Pizza.OnDosingClick("12");

    /// <summary>
    /// "8" and "9" each list "10" and "11", and those two list "8" and "9" in return. Keep both
    /// sides in step when a topping is added.
    /// </summary>
    public void OnkaoMoClick() => Pizza.OnDosingClick("8", ["10", "11"]);

    public void OnXiangChangPianClick() => Pizza.OnDosingClick("9", ["10", "11"]);

    public void OnXiangGuClick() => Pizza.OnDosingClick("10", ["8", "9"]);

    public void OnBoHeClick() => Pizza.OnDosingClick("11", ["8", "9"]);

    public void OnBreadClick() => Plates.FindOneEmptyTray("main_food_1");

    /// <summary>
    /// The sandwich toppings form the pairs "16", "17" and "13", "14"; each id lists the opposite
    /// pair but not its own partner.
    /// </summary>
    public void OnXiangMaoClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "17", ["14", "13"]);

    public void OnHuangGuaClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "14", ["16", "17"]);

    public void OnTomatoPianClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "13", ["16", "17"]);

    public void OnJiangLiaoClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "16", ["13", "14"]);
}
