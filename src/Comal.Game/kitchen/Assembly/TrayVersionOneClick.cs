/*
 * Turns pointer events on one plate into serving or discarding. Pointer down starts the hold,
 * Update advances it each frame while it is down, and reaching 1.5 s discards the contents. A
 * click reads the shown layers, looks them up in the recipe table loaded by Start, and offers the
 * match to the level. Both outcomes end in RecoverPlate, which resets the parts and hides the
 * plate.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

/// <summary>
/// The touch of an assembly plate: a tap serves the dish its layers make; a hold of 1.5 s throws the plate away
/// (the release that ends such a hold is no tap).
/// </summary>
public sealed class TrayVersionOneClick : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float longTapDelay = DiscardHold.longTapDelay;

    public Dictionary<int, List<int>> cur_res_foods = [];
    public TraySonRecover[] myTraySonArr = [];
    public TrayVersionOne? _trayVersionOne;
    public TrayLongPressRubbish? _longPressRubbish;
    public bool _trayLongPressNull;
    /// <summary>
    /// A mutable struct: making this field readonly would have Down, Up and Tick change a copy, and
    /// the hold would never advance.
    /// </summary>
    private DiscardHold _hold;
    private readonly List<int> _layers = new(10);

    protected override void Start()
    {
        _longPressRubbish = GameObject.GetComponent<TrayLongPressRubbish>() ?? GameObject.AddComponent<TrayLongPressRubbish>();
        _trayLongPressNull = _longPressRubbish is null;
        _trayVersionOne = GameObject.GetComponent<TrayVersionOne>();
        cur_res_foods = DataController.Ins.GetCurResSubFoodsDict();
        // Child 0 is the plate itself, so part i sits at child i + 1; 4 children give 3 parts.
        var n = Math.Max(0, Transform.ChildCount - 1);
        myTraySonArr = new TraySonRecover[n];
        for (var i = 0; i < n; i++)
            myTraySonArr[i] = Transform.GetChild(i + 1).GameObject.GetComponent<TraySonRecover>()
                ?? throw new InvalidOperationException($"part \"{Transform.GetChild(i + 1).GameObject.Name}\" has no TraySonRecover");
    }

    public bool is_down => _hold.is_down;
    public float timer => _hold.timer;

    public void OnPointerDown(PointerEventData eventData) => _hold.Down();

    public void OnPointerUp(PointerEventData eventData) => _hold.Up();

    public void OnPointerClick(PointerEventData eventData)
    {
        // Up leaves Discarded set, and only the next Down clears it, so the click that follows a
        // discarding hold is still caught here.
        if (_hold.Discarded)
            return;
        var id = GetCurTrayFoodIndex();
        // No match gives -1 and skips Serve; when Serve returns false the plate keeps its food.
        if (id >= 0 && KitchenLevel.Current.Serve(id, Transform.Position, false, null))
        {
            KitchenServe.OnServed(id, KitchenServe.FoodTypeDish);
            RecoverPlate();
        }
        Log.Info($"assembly plate {GameObject.Name} tapped: dish {id}");
    }

    protected override void Update()
    {
        if (!_hold.is_down)
            return;
        if (_hold.Tick())
            Discard();
        // Runs in the discarding frame as well, because the hold is already down no longer and no
        // later frame would let the icon's own timer reach 1.5 s.
        if (!_trayLongPressNull)
            _longPressRubbish!.CheckRubbish(_trayVersionOne?.EmptyPlate() ?? true);
    }

    private void Discard()
    {
        // Must be read before RecoverPlate, which hides the parts; an empty plate is still
        // discarded but earns no achievement call.
        var hadFood = !(_trayVersionOne?.EmptyPlate() ?? true);
        KitchenLevel.Current.TrayCopyToBin(GameObject, Transform.Position, null);
        RecoverPlate();
        if (hadFood)
            ModData.OnAchivement(2, 1, KitchenServe.FoodTypeDish, 0);
    }

    public void RecoverPlate()
    {
        foreach (var part in myTraySonArr)
            part.OnRecover();
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the shared buffer, which the next call clears and refills, so copy it to keep the
    /// result.
    /// </summary>
    public List<int> GetCurTrayEnableFood()
    {
        _layers.Clear();
        // The part's own state matters: a reset part is hidden while its base layers stay switched
        // on, and they would otherwise be counted.
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child.ChildCount > 0)
                RecipeMatch.AddShownLayers(child, _layers);
        return _layers;
    }

    public int GetCurTrayFoodIndex() => RecipeMatch.Find(cur_res_foods, GetCurTrayEnableFood());

    public static bool CheckEquals(List<int> l1, List<int> l2) => RecipeMatch.CheckEquals(l1, l2);
}
