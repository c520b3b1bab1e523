using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Tessel.Fsm;

namespace _UI.Scripts_.TrayState;

/// <summary>
/// One staged plate: empty, bread laid out, then the main food and up to five topping layers that pile up.
/// A tap serves the dish of its current stage; a hold of 1.5 s throws it away.
/// </summary>
public sealed partial class TrayStateControl : Component
{
    [Serialized] public Image? stagePreImg;
    [Serialized] public Image? originalImg;
    [Serialized] public Image? stageOneImg;
    [Serialized] public Image? stageTwoImg;
    [Serialized] public Image? stageThreeImg;
    [Serialized] public Image? stageFourImg;
    [Serialized] public Image? stageFiveImg;
    [Serialized] public StationButton? buttonSelf;
    public int fsmId;
    public IFsm<TrayStateControl>? _fsm;
    public int cutStateId = -1;
    public bool IsTriggerLongPress;
    public TrayGroupCtrl? _trayGroupCtrl;
    private readonly RubbishIndicator _indicator = new();
    public GameObject? rubbish_pro => _indicator.rubbish_pro;
    public bool go_rubbish_pro => _indicator.go_rubbish_pro;

    private Image?[]? _layers;
    private Tutorial? _tutorial;

    /// <summary>The layers from the bread to the last topping, gathered once (the empty plate hides them all at every clear).</summary>
    internal Image?[] Layers => _layers ??= [stagePreImg, originalImg, stageOneImg, stageTwoImg, stageThreeImg, stageFourImg, stageFiveImg];

    /// <summary>The pulses of the plate's layers, replayed at every step.</summary>
    internal readonly Dictionary<RectTransform, ScalePulse> Pulses = [];

    public string GroupName => Transform.Parent?.GameObject.Name ?? "";

    public string? CurrentStateName => _fsm?.CurrentState?.GetType().Name;

    /// <summary>In the empty or bread-only state, where the griddle's food is taken.</summary>
    public bool IsWaitingForFood => _fsm?.CurrentState is TrayEmptyState or TrayPreStageState;

    public void OnInit(int id, string name)
    {
        _fsm = KitchenFsm.Manager.CreateFsm(name, this,
            new TrayEmptyState(), new TrayPreStageState(), new TrayOriginalState(), new TrayStageOneState(),
            new TrayStageTwoState(), new TrayStageThreeState(), new TrayStageFourState(), new TrayStageFiveState());
        fsmId = id;
        _trayGroupCtrl = Transform.Parent?.GameObject.GetComponent<TrayGroupCtrl>();
        _fsm.Start<TrayEmptyState>();
        _tutorial = KitchenLevel.Current.Tutorial;
        if (_tutorial is not null)
            _tutorial.OnFinishedFoofClick += OnTutorialLongPress;
        if (buttonSelf is null)
            return;
        buttonSelf.onClick.AddListener(OnSingleClick);
        buttonSelf.OnLongPress.AddListener(OnlongPressClick);
        buttonSelf.OnLongPressStart.AddListener(OnLongPressStart);
    }

    public void FireEvent(int eventId, object? userdata) => _fsm?.FireEvent(this, eventId, userdata);

    /// <summary>The dish of a stage of this plate's kind (0 is the main food alone).</summary>
    public int StageDish(int stage) => ModData.Ins!.GetCurTrayStageFoodIndex(_trayGroupCtrl!._TrayType, stage);

    public void OnSingleClick()
    {
        if (!IsTriggerLongPress)
            FindOrdersFood();
    }

    public void FindOrdersFood()
    {
        var d = cutStateId;
        if (d < 0)
            return;
        if (KitchenLevel.Current.Serve(d, Transform.Position, false, null))
        {
            ClearOnePlate(d);
            OnFinishOneDish();
        }
    }

    public void ClearOnePlate(int dish)
    {
        ModData.Ins?.cur_lv_all_dish.Add(dish);
        FireEvent((int)ComalStateControl.FsmEventID.PlateToEmptyState, null);
        ModData.OnAchivement(2, 3, KitchenServe.FoodTypeDish, dish);
    }

    public void OnFinishOneDish()
    {
        KitchenLevel.Current.PlaySfx("Audio/FoodClick");
        if (GlobalData.Ins is { } data)
            data.RoleExp += DataController.Ins.GetCurResFinishDishAddExp();
    }

    public void OnLongPressStart()
    {
        if (cutStateId < 0)
            return;
        _indicator.ShowOver(Transform);
        SetUpdateIdle(false);
    }

    public void OnlongPressClick()
    {
        var dish = cutStateId;
        if (dish < 0)
            return;
        var save = GlobalData.Ins?.saveData;
        if (IsMuffinPlate && save is { Guidance_SideGoal_Rubbish: false } && _tutorial is not null)
        {
            _tutorial.GameObject.SetActive(true);
            // The hint only teaches the bin: closing it loses no level and takes no stamina.
            _tutorial.StartSpecificGuidanceSec(GuidanceType.Sec_Rubbish, () => save.Guidance_SideGoal_Rubbish = true);
        }
        Throw(dish);
    }

    /// <summary>The end of the finished-food hint: only the plate it pointed at throws its food away.</summary>
    public void OnTutorialLongPress(int foodState)
    {
        if (_tutorial is null || !ReferenceEquals(_tutorial.HintTarget, this) || cutStateId < 0)
            return;
        Throw(cutStateId);
    }

    internal bool IsMuffinPlate => _trayGroupCtrl?._TrayType == TrayType.MuffinPlate;

    /// <summary>The finished-food hint, the first time a plain muffin waits on a plate after the burnt-food hint.</summary>
    internal void OfferFinishedFoodHint()
    {
        var save = GlobalData.Ins?.saveData;
        if (!IsMuffinPlate || save is not { Guidance_BlackFood: true, Guidance_FinishFood: false } || _tutorial is null
            || _tutorial.CurrentHint is not null)
            return;
        _tutorial.GameObject.SetActive(true);
        var at = Transform.Position;
        _tutorial.StartSpecificGuidance(at.X, at.Y, at.Z, GuidanceType.FinishedFood, this);
    }

    private void Throw(int dish)
    {
        ModData.OnAchivement(2, 1, 2, 0);
        KitchenLevel.Current.DishToBin(dish, Transform.Position, () => IsTriggerLongPress = true, null);
        FireEvent((int)ComalStateControl.FsmEventID.PlateToEmptyState, null);
    }

    // Only the discard icon's ring has per-frame work: out of the update phase while no icon is up.
    protected override void Update()
    {
        _indicator.Tick(GameTime.DeltaTime);
        SetUpdateIdle(_indicator.IsIdle);
    }

    /// <summary>Destroys this plate's machine.</summary>
    public void OnDes()
    {
        if (_fsm is not null && !_fsm.IsDestroyed)
            GameControl.FsmManager?.DestroyFsm(_fsm);
    }

    protected override void OnDestroy()
    {
        _indicator.Return();
        if (_tutorial is not null)
            _tutorial.OnFinishedFoofClick -= OnTutorialLongPress;
        if (buttonSelf is null)
            return;
        buttonSelf.onClick.RemoveListener(OnSingleClick);
        buttonSelf.OnLongPress.RemoveListener(OnlongPressClick);
        buttonSelf.OnLongPressStart.RemoveListener(OnLongPressStart);
    }
}
