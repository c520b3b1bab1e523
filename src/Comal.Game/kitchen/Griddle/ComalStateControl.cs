using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using _UI.Scripts_.TrayState;
using Tessel.Fsm;

/// <summary>
/// One griddle slot: empty, cooking under the green ring, finished (tap hands it over; burns 15 s later once
/// the first tutorial is done) and burnt (hold 1.5 s to throw away). Its group sets it up.
/// </summary>
public sealed partial class ComalStateControl : Component
{
    public const float cookFinishToBlackTime = 15f;
    public const string RubbishProTemplate = RubbishIndicator.TemplatePath;
    public const string FinishFoodClip = "Anim/FinishFoodQ_scale";

    [Serialized] public Image? cooking;
    [Serialized] public Image? cookingFinish;
    [Serialized] public Image? cookingBlack;
    [Serialized] public StationButton? buttonSelf;
    public string _asDosingIndex = "";
    public string _dosongMutual = "";
    public float cookingTime;
    public TimerImg? timerImg;
    public ComalGroupCtrl? _myComalGroup;
    public ComalGroupCtrlSon? _myComalGroupSon;
    public IFsm<ComalStateControl>? _fsm;
    /// <summary>The finished-food tap while the slot holds finished food; the tutorial taps through it.</summary>
    public Action? OnButtonClick;
    public int fsmId;
    [Serialized] public GameObject? timerImgObj;
    [Serialized] public ComalT _comal_t;

    public string GroupName => Transform.Parent?.GameObject.Name ?? "";

    public void OnInit(int fsmId, string fsmName)
    {
        this.fsmId = fsmId;
        _fsm = KitchenFsm.Manager.CreateFsm(fsmName, this,
            new ComalEmptyState(), new ComalCookingState(), new ComalCookFinishState(), new ComalBlackState());
        timerImg = timerImgObj?.GetComponent<TimerImg>();
        ComalType type;
        if (_comal_t is ComalT.Normal_with_group_son or ComalT.Normal_with_group_son_asDosing)
        {
            _myComalGroupSon = GetComponentInParent<ComalGroupCtrlSon>();
            type = _myComalGroupSon!._comalType;
            _asDosingIndex = _myComalGroupSon.asDosingIndex;
            _dosongMutual = _myComalGroupSon.asDosingMutual;
        }
        else
        {
            _myComalGroup = Transform.Parent?.GameObject.GetComponent<ComalGroupCtrl>();
            type = _myComalGroup!._comalType;
        }
        cookingTime = DataController.Ins.GetCurDeviceCdTime(ModData.Ins!.GetCurComalIndex(type));
        _fsm.Start<ComalEmptyState>();
    }

    public void FireEvent(int eventId, object? userdata) => _fsm?.FireEvent(this, eventId, userdata);

    public string? CurrentStateName => _fsm?.CurrentState?.GetType().Name;

    /// <summary>Pops a picture as it appears, once per picture.</summary>
    public void AddAnimation(GameObject target)
    {
        if (target.GetComponent<ClipAnimation>() is not null)
            return;
        var clip = AnimationClip.Load(FinishFoodClip);
        if (clip is null)
            return;
        var animation = target.AddComponent<ClipAnimation>();
        animation.Clip = clip;
        animation.AddClip(clip, "FinishFoodQ_scale");
        animation.Play("FinishFoodQ_scale");
    }

    /// <summary>Offers the finished food by the slot's hand-over mode; true when the griddle is emptied.</summary>
    public bool HandOver()
    {
        switch (_comal_t)
        {
            case ComalT.Normal:
                return Plates.OnFinishedFoodClick(Plates.GetCutIndex(TrayPosType.EmptyTray));
            case ComalT.WithPreTray:
                return Plates.OnFinishedFoodClick(Plates.GetCutIndex(TrayPosType.PreTray));
            case ComalT.OneForAll:
                // Only empty when a plate took the food: a griddle must not throw food away unasked.
                var level = ModData.Ins!.GetCurDeviceLv(ModData.Ins.GetCurComalIndex(_myComalGroup!._comalType));
                return Plates.OneForAll(level);
            case ComalT.WithoutTray:
                var eggs = HallFourBoard.Ins?.single_egg_tray;
                if (eggs is null)
                    return false;
                eggs.ShowFinishedFood();
                return true;
            case ComalT.Normal_with_group_son:
                return Assembly.FindOneEmptyTray(_myComalGroupSon!.myMainFoodName.ToString());
            case ComalT.Normal_with_group_son_asDosing:
                return Assembly.FindOneMainFoodWithReturn(_asDosingIndex, _dosongMutual);
            default:
                return false;
        }
    }

    private TrayGroupCtrl Plates => _myComalGroup?._myTrayGroup
        ?? throw new InvalidOperationException($"griddle group of \"{GroupName}\" has no plates");

    private ITrayGroupVersionOne Assembly => _myComalGroupSon?._MyTrayGroupVersionOne
        ?? throw new InvalidOperationException($"griddle group of \"{GroupName}\" has no assembly plates");
}
