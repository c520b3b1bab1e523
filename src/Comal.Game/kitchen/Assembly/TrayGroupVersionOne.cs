/*
 * Sets up a row of plates and routes each ingredient to one of them. Start decides how many
 * children are in use and fills the plate array, which the placement methods then walk in child
 * order. Each method asks the plates in turn and stops at the first that reports it showed
 * something, so one call changes at most one plate.
 */
using Comal.Engine.Objects;

/// <summary>
/// A row of assembly plates: as many in use as the plate device's count, in child order. Every placement goes to
/// the first plate in use that can take it.
/// </summary>
public sealed class TrayGroupVersionOne : Component, ITrayGroupVersionOne
{
    [Serialized] public TrayType _TrayType = TrayType.Chip;
    public TrayVersionOne[] _trayVersionOnes = [];

    protected override void Start()
    {
        var count = DataController.Ins.GetCurDeviceCountShow(ModData.Ins!.GetTrayIndex(_TrayType));
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        // The device count may exceed the children present: a count of 4 with 3 children gives 3
        // plates. Children past the count stay hidden from the loop above.
        count = Math.Min(count, Transform.ChildCount);
        _trayVersionOnes = new TrayVersionOne[count];
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            child.SetActive(true);
            _trayVersionOnes[i] = child.GetComponent<TrayVersionOne>()
                ?? throw new InvalidOperationException($"assembly plate \"{child.Name}\" has no TrayVersionOne");
        }
        // Hides each plate's own children too, so "plate" must be shown before FindOneEmptyTray
        // can succeed.
        foreach (var plate in _trayVersionOnes)
            plate.OnInit();
    }

    public void FindToActive(string name) => Find(name);

    /// <summary>
    /// When each plate already shows the named child, the call ends without any change or signal.
    /// </summary>
    public void Find(string name)
    {
        foreach (var plate in _trayVersionOnes)
            if (plate.FindOnce(name))
                return;
    }

    public bool FindOneEmptyTray(string curName)
    {
        foreach (var plate in _trayVersionOnes)
            if (plate.FindOnEmpty(curName))
                return true;
        return false;
    }

    public void FindOneMainFood(string preName, string curName)
    {
        foreach (var plate in _trayVersionOnes)
            if (plate.FindTwice(preName, curName))
                return;
    }

    public void FindOneMainFoodWithMutual(string preName, string curName, string[] mutuals)
    {
        foreach (var plate in _trayVersionOnes)
            if (plate.FindTwiceWithMultiMutual(preName, curName, mutuals))
                return;
    }

    /// <summary>
    /// A plate refused because of a mutual layer does not end the search; the next plate is tried.
    /// </summary>
    public void FindOneMainFoodWithMutual(string dosingName, string[] mutuals)
    {
        foreach (var plate in _trayVersionOnes)
            if (plate.FindTwiceWithMultiMutual(dosingName, mutuals))
                return;
    }

    /// <summary>
    /// Only "main_food_1" is considered, so plates where that part is hidden are passed over.
    /// </summary>
    public bool FindOneMainFoodWithReturn(string curName, string mutual)
    {
        foreach (var plate in _trayVersionOnes)
            if (plate.FindTwiceWithSingleMutual("main_food_1", curName, mutual))
                return true;
        return false;
    }
}
