/*
 * Holds one pizza on two child parts, "raw" and "done", whose children are toppings named by id;
 * which objects are active is the tray's state. PizzaTrayGroup puts dough, toppings and baked
 * pizzas on it. A tap reads the shown toppings, matches them to a recipe and sends the raw pizza
 * to an oven or serves the baked one. Pointer events feed _hold, and Update advances it and throws
 * the contents away when the hold is complete.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

/// <summary>
/// One pizza tray: dough and toppings on its "raw" part go to a free oven on a tap; a baked pizza on its "done"
/// part is served on a tap. A 1.5 s hold throws the tray's contents away (the release is then no tap).
/// </summary>
public sealed class PizzaTray : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float delay = DiscardHold.longTapDelay;
    /// <summary>
    /// One buffer shared by all trays; it works because ShowOneDoneFood fills, reads and empties it
    /// within a single call.
    /// </summary>
    private static readonly List<Image> Images = [];

    [Serialized] public PizzaTraySon? _done_recover;
    [Serialized] public TraySonRecover? _raw_recover;
    [Serialized] public TrayLongPressRubbish? _TrayLongPressRubbish;
    public RectTransform? raw_tran;
    public RectTransform? done_tran;
    /// <summary>
    /// Food index to the ids of its parts, used both to recognise a pizza and to draw a baked one.
    /// </summary>
    public Dictionary<int, List<int>> cur_res_foods = [];
    public PizzaComalGroup? _pizzaComal;
    public Vector3 ori_scale = Vector3.One;
    private DiscardHold _hold;
    /// <summary>
    /// Reused by each call of GetCurTrayEnableFood, so a returned list is valid only until the next
    /// call.
    /// </summary>
    private readonly List<int> _layers = new(10);
    private readonly Dictionary<RectTransform, ScalePulse> _pulses = [];

    protected override void Start()
    {
        ori_scale = Transform.LocalScale;
        cur_res_foods = DataController.Ins.GetCurResSubFoodsDict();
        raw_tran = Transform.Find("raw");
        done_tran = Transform.Find("done");
        ClearTray();
        _pizzaComal = Transform.Parent?.GameObject.GetComponent<PizzaTrayGroup>()?._PizzaComalGroup;
    }

    public void ClearTray()
    {
        _raw_recover?.OnRecover();
        _done_recover?.OnRecover();
    }

    /// <summary>
    /// Comparing with true makes a missing part count as empty.
    /// </summary>
    public bool TrayEmpty() => raw_tran?.GameObject.ActiveSelf != true && done_tran?.GameObject.ActiveSelf != true;

    public bool IsHasRawPizza() => raw_tran?.GameObject.ActiveSelf == true;

    /// <summary>
    /// Looks at the raw part only; names without a child count as not shown, and an empty array
    /// gives false.
    /// </summary>
    public bool HasMutual(string[] m)
    {
        foreach (var name in m)
            if (raw_tran?.Find(name)?.GameObject.ActiveSelf == true)
                return true;
        return false;
    }

    /// <summary>
    /// True only when the topping exists and is off. A name without a child gives null, not false,
    /// so the group passes over this tray.
    /// </summary>
    public bool DosingNotEnable(string n) => raw_tran?.Find(n)?.GameObject.ActiveSelf == false;

    public void EnableMainRawFood() => raw_tran?.GameObject.SetActive(true);

    /// <summary>
    /// Marks the baked part too, which stays unseen while that part itself is off; ShowOneDoneFood
    /// later resets its children from the recipe.
    /// </summary>
    public void AddDosingOnPizza(string n)
    {
        raw_tran?.Find(n)?.GameObject.SetActive(true);
        done_tran?.Find(n)?.GameObject.SetActive(true);
    }

    public void TmpHide() => raw_tran?.GameObject.SetActive(false);

    public List<int> GetCurTrayEnableFood(RectTransform part)
    {
        _layers.Clear();
        RecipeMatch.AddShownLayers(part, _layers, everyName: true);
        return _layers;
    }

    /// <summary>
    /// A negative result means that no recipe matches; 0 is a valid food index, so callers test for
    /// &gt;= 0.
    /// </summary>
    public int GetCurTrayFoodIndex(RectTransform part) => RecipeMatch.Find(cur_res_foods, GetCurTrayEnableFood(part));

    public static bool CheckEquals(List<int> l1, List<int> l2) => RecipeMatch.CheckEquals(l1, l2);

    public void ShowOneDoneFood(int food_index)
    {
        // An unknown food index leaves the tray unchanged.
        if (done_tran is null || !cur_res_foods.TryGetValue(food_index, out var parts))
            return;
        raw_tran?.GameObject.SetActive(false);
        done_tran.GameObject.SetActive(true);
        foreach (var child in done_tran.Children)
            child.GameObject.SetActive(false);
        // Parts [1, 3] switch on the children "1" and "3"; an id without a child is skipped.
        foreach (var id in parts)
            done_tran.Find(id.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
        GameObject.GetComponentsInChildren(Images);
        foreach (var image in Images)
            ScalePulse.Of(_pulses, image.Transform, settleAtRest: true).Play();
        // Emptied so that the static list does not keep this tray's images alive.
        Images.Clear();
    }

    public bool is_down => _hold.is_down;
    public float timer => _hold.timer;

    public void OnPointerDown(PointerEventData eventData) => _hold.Down();

    public void OnPointerUp(PointerEventData eventData) => _hold.Up();

    public void OnPointerClick(PointerEventData eventData)
    {
        // Letting go after a full hold also raises a click, which must not act on the tray.
        if (_hold.Discarded)
            return;
        if (raw_tran is not null && IsHasRawPizza())
        {
            var index = GetCurTrayFoodIndex(raw_tran);
            // The dough is hidden only when an oven has accepted it; with no recipe or no free
            // oven it stays for another tap.
            if (index >= 0 && _pizzaComal is not null && _pizzaComal.OnCookingOnePizza(index))
                TmpHide();
            Log.Info($"pizza tray {GameObject.Name}: raw pizza {index}");
        }
        if (done_tran is not null && done_tran.GameObject.ActiveSelf)
        {
            var id = GetCurTrayFoodIndex(done_tran);
            // When the serve is refused the pizza stays on the tray and is not counted.
            if (id >= 0 && KitchenLevel.Current.Serve(id, Transform.Position, false, null))
            {
                KitchenServe.OnServed(id, KitchenServe.FoodTypeDish);
                ClearTray();
            }
            Log.Info($"pizza tray {GameObject.Name}: baked pizza {id}");
        }
    }

    protected override void Update()
    {
        // Hold time runs only while the pointer is down and there is something to throw away.
        if (!_hold.is_down || TrayEmpty())
            return;
        if (_hold.Tick())
        {
            var raw = IsHasRawPizza();
            // Worked out before ClearTray, since the match reads the toppings still shown. The raw
            // part goes first; as the tray is not empty here, the done part must be the active one
            // when raw is off.
            var dish = raw_tran is not null && raw ? GetCurTrayFoodIndex(raw_tran) : done_tran is not null ? GetCurTrayFoodIndex(done_tran) : -1;
            KitchenLevel.Current.TrayCopyToBin(raw ? raw_tran!.GameObject : done_tran!.GameObject, Transform.Position, null);
            // Contents that match no recipe give a negative index and are counted under 0.
            ModData.OnAchivement(2, 1, KitchenServe.FoodTypeDish, Math.Max(dish, 0));
            ClearTray();
        }
        // TrayEmpty is asked again because the discard above may have emptied the tray in this
        // same frame.
        _TrayLongPressRubbish?.CheckRubbish(TrayEmpty());
    }
}
