/*
 * Runs a seat from the moment an order appears until its customer leaves. OnEnter resets the
 * bubble, bar and face, and ShowOrder then fetches the order and has the seat put up its icons.
 * From there OnUpdate drains patience while HideOneDish reacts to landed dishes. An empty order,
 * spent patience and a finished order end alike: OrderPanelEmpty is broadcast, the state changes
 * to OrderHideState, and OnLeave lets the customer go.
 */
using Comal.Engine.Diagnostics;
using Tessel.Fsm;
using UI;

/// <summary>
/// A customer's order on show: patience drains in timed levels and turns the face, landed dishes leave the
/// bubble, and the customer leaves when the last dish has landed or patience is gone.
/// </summary>
public sealed class OrderShowState : OrderStateBase
{
    private IFsm<OrderStateControl>? _myfsm;
    private FsmEventHandler<OrderStateControl>? _onHideDish;
    /// <summary>
    /// Set by ShowOrder and read in OnLeave, so that an order without dishes is not paid as a
    /// served one.
    /// </summary>
    private bool _emptyOrder;

    protected override void OnInit(IFsm<OrderStateControl> fsm)
    {
        _myfsm = fsm;
        _onHideDish = HideOneDish;
    }

    protected override void OnEnter(IFsm<OrderStateControl> fsm)
    {
        var seat = fsm.Owner;
        seat.in_show_state = true;
        seat.PlayBubble(true);
        seat.SetBar(PatienceBand.Green, 1f);
        if (GlobalData.Ins!.isOpenPatience)
            seat.IsRunningPatience = true;
        SubscribeEvent(OrderStateControl.HideOneDishInOrderShowState, _onHideDish!);
        seat._MyChangeFace?.ChangeCustomerFace(CustomerFace.Face_Normal);
        // Must stay last: an empty order changes state inside this call, and OnLeave then removes
        // the subscription made above.
        ShowOrder();
    }

    private void ShowOrder()
    {
        var fsm = _myfsm!;
        var seat = fsm.Owner;
        var level = HallSceneManager.Ins!;
        var order = level.OrdersGenerator!.GetOrderList();
        level.OrderCanvas?.TopBar?.SetCutLeftPersonNum(level.OrdersGenerator.GetCurLeftOrderNum());
        if (order.Count == 0)
        {
            Log.Error("无订单数据...测试用.");
            order = level.OrdersGenerator.GetSpareOrderList();
        }
        seat.ShowDishes(order);
        // ShowDishes adds one entry per dish, so 0 means that even the spare list was empty. This
        // relies on the hide state having cleared the dictionary.
        _emptyOrder = seat.CutOrderFoodIndexDict.Count == 0;
        if (_emptyOrder)
        {
            Messenger.Broadcast((uint)MessageId.OrderPanelEmpty, seat.fsmId);
            ChangeState<OrderHideState>(fsm);
            return;
        }
        ModAchievement.Ins?.AddProgress(AchievementType.ServingGuests, 1);
    }

    protected override void OnUpdate(IFsm<OrderStateControl> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var seat = fsm.Owner;
        if (GlobalData.Ins!.is_game_over || !seat.IsOpenPatience)
            return;
        seat.patienceValue -= elapseSeconds;
        var fill = seat.patienceValue / seat.CurResTotalPatience;
        // The limits are absolute patience values, not shares of the total. Above 15 the colour
        // and face are left as they are, so a dish that lifts patience from 12 to 17 leaves the
        // bar yellow and the face sad.
        if (seat.patienceValue <= 5)
        {
            seat.SetBar(PatienceBand.Red, fill);
            seat._MyChangeFace?.ChangeCustomerFace(CustomerFace.Face_Angry);
        }
        else if (seat.patienceValue <= 15)
        {
            seat.SetBar(PatienceBand.Yellow, fill);
            seat._MyChangeFace?.ChangeCustomerFace(CustomerFace.Face_Sad);
        }
        else
            seat.SetBar(PatienceBand.Keep, fill);
        // patienceValue stays at or below 0 here, which is how CustomerLeaves recognises a
        // customer who gave up.
        if (seat.patienceValue <= 0)
        {
            Messenger.Broadcast((uint)MessageId.OrderPanelEmpty, seat.fsmId);
            ChangeState<OrderHideState>(fsm);
        }
    }

    /// <summary>A served dish landed: its icon goes, patience gains 5 s; the order is done when nothing is open or flying.</summary>
    private void HideOneDish(IFsm<OrderStateControl> fsm, object? sender, object? userData)
    {
        if (userData is not int slot)
            return;
        var seat = fsm.Owner;
        // A repeated event for the same slot stops here and earns neither patience nor progress.
        if (!seat.RemoveIcon(slot))
            return;
        // Capped at the full value: with a total of 60, 58 becomes 60, not 63.
        seat.patienceValue = Math.Min(seat.patienceValue + 5, seat.CurResTotalPatience);
        ModAchievement.Ins?.AddProgress(AchievementType.GiveDishes, 1);
        ModDailyTask.Ins?.AddProgress(DailyTaskType.HeartyDishes, 1);
        // RemoveIcon empties only CutOrderObjDict; a dish still listed in CutOrderFoodIndexDict
        // keeps the order open.
        if (seat.CutOrderFoodIndexDict.Count == 0 && seat.CutOrderObjDict.Count == 0)
        {
            Messenger.Broadcast((uint)MessageId.OrderPanelEmpty, seat.fsmId);
            ChangeState<OrderHideState>(fsm);
        }
    }

    protected override void OnLeave(IFsm<OrderStateControl> fsm, bool isShutdown)
    {
        UnsubscribeEvent(OrderStateControl.HideOneDishInOrderShowState, _onHideDish!);
        // A shutdown is no departure, so it leaves no coin and records no customer.
        if (isShutdown)
            return;
        fsm.Owner.CustomerLeaves(_emptyOrder);
    }
}
