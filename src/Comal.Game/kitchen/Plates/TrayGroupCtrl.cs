using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

namespace _UI.Scripts_.TrayState;

/// <summary>
/// A staged-plate group: its plate children (the last child is plate 0), as many in use as the plate
/// device's level, and six lists of plate ids by plate state, kept by the plates over the event bus.
/// </summary>
public sealed partial class TrayGroupCtrl : Component
{
    [Serialized] public TrayType _TrayType = TrayType.YouYu;
    public int curDeviceLv;
    public GameObject[] _children = [];
    public readonly List<int> seqList = [];
    public readonly List<int> seqList_pre = [];
    public readonly List<int> original_list = [];
    public readonly List<int> stage_one_list = [];
    public readonly List<int> stage_two_list = [];
    public readonly List<int> stage_three_list = [];
    public readonly List<TrayStateControl> _trayStateCtrlList = [];

    protected override void Start()
    {
        AddListener();
        OnInit();
    }

    public void OnInit()
    {
        curDeviceLv = ModData.Ins!.GetCurDeviceLv(ModData.Ins.GetTrayIndex(_TrayType));
        _children = StationSlots.Show(Transform, ref curDeviceLv, _trayStateCtrlList, "plate");
        for (var i = 0; i < _trayStateCtrlList.Count; i++)
            _trayStateCtrlList[i].OnInit(i, _TrayType.ToString() + i);
    }

    /// <summary>The smallest plate id in one state list, or -1.</summary>
    public int GetCutIndex(TrayPosType type)
    {
        var list = ListOf(type);
        if (list is null)
        {
            Log.Info("没找到合适的位置");
            return -1;
        }
        return list.Count == 0 ? -1 : list.Min();
    }

    private List<int>? ListOf(TrayPosType type) => type switch
    {
        TrayPosType.PreTray => seqList_pre,
        TrayPosType.EmptyTray => seqList,
        TrayPosType.OriginalTray => original_list,
        TrayPosType.StageOneTray => stage_one_list,
        TrayPosType.StageTwoTray => stage_two_list,
        TrayPosType.StageThreeTray => stage_three_list,
        _ => null,
    };

    public void OnGotoStagePre(int id) => Fire(id, ComalStateControl.FsmEventID.TrayChangeToStagePre);
    public void OnGotoStageOne(int id) => Fire(id, ComalStateControl.FsmEventID.TrayChangeToStageOne);
    public void OnGotoStageTwo(int id) => Fire(id, ComalStateControl.FsmEventID.TrayChangeToStageTwo);
    public void OnGotoStageThree(int id) => Fire(id, ComalStateControl.FsmEventID.TrayChangeToStageThree);
    public void OnGotoStageFour(int id) => Fire(id, ComalStateControl.FsmEventID.TrayChangeToStageFour);
    public void OnGotoStageFive(int id) => Fire(id, ComalStateControl.FsmEventID.TrayChangeToStageFive);
    public void OnFindSuccessFood(int id) => Fire(id, ComalStateControl.FsmEventID.PlateToEmptyState);

    /// <summary>Sends the griddle's food to the plate with the id; false when no plate has it.</summary>
    public bool OnFinishedFoodClick(int id)
    {
        foreach (var plate in _trayStateCtrlList)
        {
            if (plate.fsmId != id)
                continue;
            plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
            return true;
        }
        return false;
    }

    /// <summary>Offers the food to the first plates up to the griddle's level; true when any of them took it.</summary>
    public bool OneForAll(int level)
    {
        var took = false;
        var n = Math.Min(level, _trayStateCtrlList.Count);
        for (var i = 0; i < n; i++)
        {
            var plate = _trayStateCtrlList[i];
            took |= plate.IsWaitingForFood;
            plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
        }
        return took;
    }

    private void Fire(int id, ComalStateControl.FsmEventID evt)
    {
        foreach (var plate in _trayStateCtrlList)
        {
            if (plate.fsmId == id)
                plate.FireEvent((int)evt, null);
        }
    }

    public void DestroyFsm()
    {
        foreach (var plate in _trayStateCtrlList)
            plate.OnDes();
    }

    protected override void OnDestroy()
    {
        RemoveListener();
        DestroyFsm();
    }
}
