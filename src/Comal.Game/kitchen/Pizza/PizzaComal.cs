/*
 * Drives one oven through the values of _pizzaType: None, Cooking, Finish, Black and back to None.
 * EnableOnePizza shows a pizza child and starts the green timer, whose end calls Baked; that
 * starts the yellow timer, whose end calls Burnt. A tap on a baked pizza or a hold on a burnt one
 * ends in ClearComal. Handlers and timer callbacks check _pizzaType first, so one that comes at
 * the wrong stage does nothing.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.Tweens;

/// <summary>
/// One pizza oven: bakes a raw pizza for the oven's making time, then burns it 9 s later. A tap on a baked pizza
/// puts it on the first empty tray; a burnt one goes by a 1.5 s hold, with the hold icon from 0.5 s.
/// </summary>
public sealed class PizzaComal : Component
{
    public const float black_cd = 9f;

    public TimerImg? _timerImg;
    public RectTransform[] sons_trans = [];
    public float comal_cd;
    public GameObject? cur_enable_;
    public PizzaType _pizzaType;
    public DoubleClickButton? _doubleClickButton;
    public PizzaTrayGroup? _trayGroup;
    /// <summary>
    /// Food index of the pizza last put in; ClearComal leaves it, so _pizzaType tells whether it is
    /// current.
    /// </summary>
    public int cur_pizza_food_index = -1;
    public Tween? _tweener_black;
    private readonly RubbishIndicator _indicator = new();

    public GameObject? rubbish_pro => _indicator.rubbish_pro;

    protected override void Start()
    {
        _timerImg = GetComponentInChildren<TimerImg>(includeInactive: true);
        _timerImg?.GameObject.SetActive(false);
        _doubleClickButton = GetComponent<DoubleClickButton>();
        // The last child is not a pizza slot: it is left out, so ClearComal does not hide it and
        // Empty does not count it. Max covers an oven without children, where the count would be
        // -1.
        var n = Math.Max(0, Transform.ChildCount - 1);
        sons_trans = new RectTransform[n];
        for (var i = 0; i < n; i++)
            sons_trans[i] = Transform.GetChild(i);
        comal_cd = DataController.Ins.GetCurDeviceCdTime(PizzaComalGroup.DeviceId);
        // Must follow the loop above, since it hides the pizzas listed in sons_trans.
        ClearComal();
        if (_doubleClickButton is not null)
        {
            _doubleClickButton.OnLongPress.AddListener(Rubbish);
            _doubleClickButton.OnClick.AddListener(OnSingleClick);
            _doubleClickButton.OnLongPressStart.AddListener(OnLongPressStart);
        }
        // A break anywhere in this chain leaves the group null, and taps on a baked pizza then do
        // nothing.
        _trayGroup = Transform.Parent?.GameObject.GetComponent<PizzaComalGroup>()?._pizzaTrayGroup;
    }

    public void ClearComal()
    {
        _pizzaType = PizzaType.None;
        // A pizza taken 5 s after baking leaves 4 s on the burn timer; without the kill it could
        // burn the next pizza early.
        _tweener_black?.Kill();
        _tweener_black = null;
        _timerImg?.GameObject.SetActive(false);
        foreach (var son in sons_trans)
            son.GameObject.SetActive(false);
    }

    /// <summary>True when no pizza child is shown.</summary>
    public bool Empty()
    {
        foreach (var son in sons_trans)
            if (son.GameObject.ActiveSelf)
                return false;
        return true;
    }

    /// <summary>
    /// Finds the pizza by child name, so index 3 needs a child called "3". On false the caller
    /// keeps the dough on its tray.
    /// </summary>
    public bool EnableOnePizza(int index)
    {
        cur_pizza_food_index = index;
        var son = Transform.Find(index.ToString(CultureInfo.InvariantCulture));
        if (son is null)
        {
            Log.Error($"oven \"{GameObject.Name}\" has no pizza {index}");
            return false;
        }
        cur_enable_ = son.GameObject;
        cur_enable_.SetActive(true);
        Part("raw")?.SetActive(true);
        Part("done")?.SetActive(false);
        Part("black")?.SetActive(false);
        _pizzaType = PizzaType.Cooking;
        // Without a timer picture the pizza is done at once and does not burn, as the burn
        // countdown runs on that same picture.
        if (_timerImg is not null)
        {
            _timerImg.GameObject.SetActive(true);
            _timerImg.FillTimerImgGreen(comal_cd, Baked);
        }
        else
            Baked();
        return cur_enable_.ActiveSelf;
    }

    private GameObject? Part(string name) => cur_enable_?.Transform.Find(name)?.GameObject;

    private void Baked()
    {
        // Ignores a timer that ends after the oven was cleared.
        if (_pizzaType != PizzaType.Cooking)
            return;
        _pizzaType = PizzaType.Finish;
        Part("done")?.SetActive(true);
        // Kept so that ClearComal can stop it. With a making time of 5 s, the pizza is done at 5 s
        // and burnt at 14 s.
        if (_timerImg is not null)
            _tweener_black = _timerImg.FillTimerImgYellowCanStop(black_cd, Burnt);
    }

    private void Burnt()
    {
        if (_pizzaType != PizzaType.Finish)
            return;
        Log.Info("heile..........");
        _pizzaType = PizzaType.Black;
        _timerImg?.GameObject.SetActive(false);
        Part("black")?.SetActive(true);
    }

    public void OnSingleClick()
    {
        if (_pizzaType != PizzaType.Finish || _trayGroup is null)
            return;
        // The oven is cleared only once a tray has taken the pizza; with all trays full it stays
        // here and the burn countdown goes on.
        if (_trayGroup.OnFinishedPizzaClick(cur_pizza_food_index))
            ClearComal();
    }

    public void OnLongPressStart()
    {
        if (_pizzaType == PizzaType.Black)
            _indicator.Show(Transform.Position + new Vector3(25, 0, 0));
    }

    protected override void Update()
    {
        // Takes the hold icon away once the oven holds no burnt pizza, for instance right after
        // Rubbish has cleared it.
        if (_pizzaType != PizzaType.Black && _indicator.go_rubbish_pro)
            _indicator.Return();
        _indicator.Tick(GameTime.DeltaTime);
    }

    public void Rubbish()
    {
        // The long press fires whatever the oven holds; raw and baked pizzas are kept.
        if (_pizzaType != PizzaType.Black)
            return;
        // Comes before ClearComal, because GetBlackObj looks for a pizza that is still shown.
        if (GetBlackObj() is { } black)
            KitchenLevel.Current.TrayCopyToBin(black, Transform.Position, Transform.Parent);
        ModData.OnAchivement(2, 1, KitchenServe.FoodTypeDish, cur_pizza_food_index);
        ClearComal();
    }

    /// <summary>The burnt picture of the first shown pizza.</summary>
    public GameObject? GetBlackObj()
    {
        foreach (var son in sons_trans)
            if (son.GameObject.ActiveSelf)
                return son.Find("black")?.GameObject;
        return null;
    }

    protected override void OnDestroy()
    {
        // Runs before the early return, so the icon is handed back even by an oven without a
        // button.
        _indicator.Return();
        if (_doubleClickButton is null)
            return;
        _doubleClickButton.OnLongPress.RemoveListener(Rubbish);
        _doubleClickButton.OnClick.RemoveListener(OnSingleClick);
        _doubleClickButton.OnLongPressStart.RemoveListener(OnLongPressStart);
    }
}
