using Tessel.Fsm;

/// <summary>Level start: the seat reads the level's patience flag and the decoration buffs, then waits hidden.</summary>
public sealed class OrderInitState : OrderStateBase
{
    protected override void OnEnter(IFsm<OrderStateControl> fsm)
    {
        var seat = fsm.Owner;
        seat.CutOrderFoodIndexDict.Clear();
        seat.CutOrderObjDict.Clear();
        seat.IsOpenPatience = DataController.Ins.GetCurLvInfos().openPatience == 1;
        seat._cur_res_trimData = DataStorage.Instance!.GetCurResTrimDatainGame();
        ChangeState<OrderHideState>(fsm);
    }
}
