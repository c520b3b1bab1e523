using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Tessel.Fsm;
using E = ComalStateControl.FsmEventID;

/// <summary>
/// An earlier form of hall 1's muffin plate with a machine of its own: empty, plain muffin, then maple or mayonnaise
/// and a second topping. Nothing sets it up in the game; once set up it announces itself in hall 1's waiting lists.
/// </summary>
public sealed partial class MuffinStateControl : Component
{
    [Serialized] public Image? originalImg;
    [Serialized] public Image? mayonnaiseImg;
    [Serialized] public Image? mappleImg;
    [Serialized] public Image? strawberryJamImg;
    [Serialized] public Image? cheeseImg;
    [Serialized] public DoubleClickButton? buttonSelf;
    [Serialized] public GameObject? content;
    [Serialized] public UITweener? twAlpha;
    [Serialized] public UITweener? twScale;
    [Serialized] public int fsmId;
    public IFsm<MuffinStateControl>? _fsm;
    public int cutStateId = -1;
    public int cutStateTotalPrice;
    public int[] hallItemLevelPrice = [];
    public List<int> cutStateFormItemIndex = [];
    public bool IsTriggerLongPress;

    private Tutorial? _tutorial;

    internal Image?[] Images => [originalImg, mayonnaiseImg, mappleImg, strawberryJamImg, cheeseImg];

    public void OnInit()
    {
        _fsm = KitchenFsm.Manager.CreateFsm(fsmId.ToString(CultureInfo.InvariantCulture), this,
            new MuffinEmptyState(), new MuffinOriginalState(), new MuffinWithMapleState(), new MuffinWithMayonnaiseState(),
            new MuffinWithMapleAndCheeseState(), new MuffinWithMayonnaiseAndStrawberryState());
        _fsm.Start<MuffinEmptyState>();
        if (buttonSelf is not null)
        {
            buttonSelf.OnClick.AddListener(OnSingleClick);
            buttonSelf.OnLongPress.AddListener(OnLongPressAction);
            buttonSelf.OnDoubleClick.AddListener(OnDoubleClick);
        }
        _tutorial = KitchenLevel.Current.Tutorial;
        if (_tutorial is not null)
            _tutorial.OnFinishedFoofClick += OnTutorialLongPress;
    }

    public void FireEvent(int eventId, object? userdata) => _fsm?.FireEvent(this, eventId, userdata);

    public string? CurrentStateName => _fsm?.CurrentState?.GetType().Name;

    /// <summary>The sell value of a muffin form: its items' prices at their devices' current levels.</summary>
    public int CalcStateSellValue(int FoodId)
    {
        var total = 0;
        foreach (var item in GlobalData.hallOneFinishedFoodForm[FoodId])
        {
            var device = item + 1;
            total += DataController.Ins.GetCurDeviceSellPrice(ModData.Ins!.GetCurDeviceLv(device), device);
        }
        return total;
    }

    public void OnSingleClick() { }

    public void OnDoubleClick() { }

    public void OnLongPressAction()
    {
        // An empty plate has no dish to throw away.
        if (cutStateId < 0)
            return;
        var save = GlobalData.Ins?.saveData;
        if (save is not null && !save.Guidance_SideGoal_Rubbish && _tutorial is not null)
        {
            _tutorial.GameObject.SetActive(true);
            // The hint only teaches the bin: closing it loses no level.
            _tutorial.StartSpecificGuidanceSec(GuidanceType.Sec_Rubbish, () => save.Guidance_SideGoal_Rubbish = true);
        }
        Discard(cutStateId);
    }

    /// <summary>The end of the finished-food hint: only the plate it pointed at throws its food away.</summary>
    public void OnTutorialLongPress(int foodState)
    {
        if (_tutorial is not null && ReferenceEquals(_tutorial.HintTarget, this))
            Discard(foodState);
    }

    private void Discard(int dish)
    {
        if (dish < 0)
            return;
        KitchenLevel.Current.DishToBin(dish, Transform.Position, () => IsTriggerLongPress = true, null);
        FireEvent((int)E.PlateToEmptyState, null);
    }

    protected override void OnDestroy()
    {
        if (_fsm is not null && !_fsm.IsDestroyed)
            GameControl.FsmManager?.DestroyFsm(_fsm);
        if (buttonSelf is not null)
        {
            buttonSelf.OnClick.RemoveListener(OnSingleClick);
            buttonSelf.OnLongPress.RemoveListener(OnLongPressAction);
            buttonSelf.OnDoubleClick.RemoveListener(OnDoubleClick);
        }
        if (_tutorial is not null)
            _tutorial.OnFinishedFoofClick -= OnTutorialLongPress;
    }
}
