using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Tessel.Fsm;
using UI;

/// <summary>
/// One seat: the order bubble with its dish icons, the patience bar and the seated customer's face, run by a
/// hide/show state machine on the root controller's manager. Stations read its patience and open dishes.
/// </summary>
public sealed partial class OrderStateControl : Component
{
    /// <summary>Seat events of the shared station and order event ids.</summary>
    public const int ChangeToOrderShowState = (int)ComalStateControl.FsmEventID.ChangeToOrderShowState;
    public const int SendArgsToOrderShowState = (int)ComalStateControl.FsmEventID.SendArgsToOrderShowState;
    public const int HideOneDishInOrderShowState = (int)ComalStateControl.FsmEventID.HideOneDishInOrderShowState;

    /// <summary>Seat number, 1-based.</summary>
    [Serialized] public int fsmId;

    [Serialized] public Image? patienceImg;

    /// <summary>The bubble that grows when an order shows and shrinks when it hides.</summary>
    [Serialized] public RectTransform? twScale;

    [Serialized] public OrderBasePool? OrderBasePool;

    /// <summary>Where the dish icons of the order line up.</summary>
    [Serialized] public RectTransform? dishHolder;

    public bool IsRunningPatience;
    public bool in_show_state;
    public int curOrderValue;
    public float CurResTotalPatience;
    public ChangeFace? _MyChangeFace;
    public ResTrimDatainGame? _cur_res_trimData;

    /// <summary>Open dishes: slot to dish index. A slot leaves the moment a station serves it.</summary>
    public readonly Dictionary<int, int> CutOrderFoodIndexDict = new();

    /// <summary>Slot to the dish icon shown for it, until the served dish lands.</summary>
    public readonly Dictionary<int, GameObject> CutOrderObjDict = new();

    public readonly Dictionary<int, int> OrderObj2ComId = new();

    private IFsm<OrderStateControl>? _fsm;

    public bool IsOpenPatience { get; set; }

    public float patienceValue { get; set; }

    /// <summary>Patience above half of the full value: a served customer then tips.</summary>
    public bool IsInUpperPatience => patienceValue > CurResTotalPatience * 0.5f;

    /// <summary>Slots of the current order (open, in flight or landed).</summary>
    public int SlotCount { get; internal set; }

    /// <summary>Counts the orders shown on this seat, so a dish landing for an order that has left is recognised.</summary>
    public int OrderSerial { get; internal set; }

    public IFsm<OrderStateControl>? Fsm => _fsm;

    public void OnInit()
    {
        if (_fsm is not null)
            GameControl.FsmManager?.DestroyFsm(_fsm);
        _fsm = GameControl.FsmManager!.CreateFsm(fsmId.ToString(System.Globalization.CultureInfo.InvariantCulture), this,
            new OrderInitState(), new OrderHideState(), new OrderShowState());
        _fsm.Start<OrderInitState>();
        CurResTotalPatience = Config.Ins.CustomerPatience + (_cur_res_trimData?.GuestWaitTime ?? 0);
        patienceValue = CurResTotalPatience;
    }

    public void FireEvent(int eventId, object? userdata) => _fsm?.FireEvent(this, eventId, userdata);

    /// <summary>The served dish of the current order's slot has landed.</summary>
    public void HideCutFinishedDish(int dictKey) => FireEvent(HideOneDishInOrderShowState, Boxed(dictKey));

    // Slots travel as event data; the small ones are boxed once, not at every landing.
    private static readonly object[] SlotBoxes = [.. Enumerable.Range(0, 16).Select(static i => (object)i)];

    private static object Boxed(int slot) => slot >= 0 && slot < SlotBoxes.Length ? SlotBoxes[slot] : slot;

    /// <summary>A served dish landed; ignored when the order it was served to has already left.</summary>
    public void HideCutFinishedDish(int dictKey, int orderSerial)
    {
        if (orderSerial == OrderSerial && in_show_state)
            HideCutFinishedDish(dictKey);
    }

    /// <summary>The serve search picked this seat's slot: it leaves the open dishes now and lands 0.8 s later.</summary>
    internal void TakeServe(int slot, int dishId, Vector3 startPos)
    {
        CutOrderFoodIndexDict.Remove(slot);
        var serial = OrderSerial;
        var target = CutOrderObjDict.TryGetValue(slot, out var icon) ? icon.Transform.Position : Transform.Position;
        var fly = HallSceneManager.Ins?.finishAnimCtrl;
        if (fly is null)
            HideCutFinishedDish(slot, serial);
        else
            fly.DoFinishAnim(dishId, startPos, target, this, slot, serial);
    }

    protected override void OnDestroy()
    {
        if (_fsm is not null && !_fsm.IsDestroyed)
            GameControl.FsmManager?.DestroyFsm(_fsm);
        _fsm = null;
    }
}
