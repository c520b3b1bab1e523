using Tessel.Fsm;

/// <summary>Base of the seat's three states.</summary>
public abstract class OrderStateBase : FsmState<OrderStateControl>
{
}
