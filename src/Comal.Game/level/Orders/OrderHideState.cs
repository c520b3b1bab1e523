/*
 * Resets a seat on entry, then waits for ChangeToOrderShowState, whose handler moves it to
 * OrderShowState.
 */
using Tessel.Fsm;

/// <summary>A seat without an order: bubble shrunk, full patience, icons back in the pool; waits for a customer.</summary>
public sealed class OrderHideState : OrderStateBase
{
    private FsmEventHandler<OrderStateControl>? _onShow;

    /// <summary>
    /// Kept in a field so that OnLeave unsubscribes the same delegate OnEnter subscribed.
    /// </summary>
    protected override void OnInit(IFsm<OrderStateControl> fsm) => _onShow = OnShow;

    protected override void OnEnter(IFsm<OrderStateControl> fsm)
    {
        var seat = fsm.Owner;
        seat.in_show_state = false;
        seat.PlayBubble(false);
        // CustomerLeaves reads patienceValue to tell a served customer from a lost one, so this
        // refill must come after it.
        seat.patienceValue = seat.CurResTotalPatience;
        seat.IsRunningPatience = false;
        seat.DespawnIcons();
        SubscribeEvent(OrderStateControl.ChangeToOrderShowState, _onShow!);
    }

    protected override void OnLeave(IFsm<OrderStateControl> fsm, bool isShutdown) =>
        UnsubscribeEvent(OrderStateControl.ChangeToOrderShowState, _onShow!);

    private void OnShow(IFsm<OrderStateControl> fsm, object? sender, object? userData) => ChangeState<OrderShowState>(fsm);
}
