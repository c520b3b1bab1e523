using Comal.Engine.Objects;

/// <summary>
/// A griddle group: its slot children (the last child is slot 0), as many in use as the griddle's level, and
/// the list of free slots its slots announce over the event bus.
/// </summary>
public abstract class ComalGroupBase : Component
{
    [Serialized] public ComalType _comalType = ComalType.TianFuLuo;
    public int curDeviceLv;
    public GameObject[] _children = [];
    public readonly List<int> seqList = [];
    public readonly List<ComalStateControl> _controls = [];

    protected override void Awake() => EventCenter.AddListener<string, int>(EventDefine.AddComalIndex, AddComalIndex);

    protected override void Start() => OnInit();

    public void OnInit()
    {
        curDeviceLv = ModData.Ins!.GetCurDeviceLv(ModData.Ins.GetCurComalIndex(_comalType));
        _children = StationSlots.Show(Transform, ref curDeviceLv, _controls, "griddle slot");
        for (var i = 0; i < _controls.Count; i++)
            _controls[i].OnInit(i, _comalType.ToString() + i);
    }

    /// <summary>The main-food tap: cook on the free slot with the smallest id.</summary>
    public void OnMainFoodClick()
    {
        if (!GetCutIndex(out var index))
            return;
        foreach (var slot in _controls)
        {
            if (slot.fsmId == index)
                slot.FireEvent((int)ComalStateControl.FsmEventID.Transform2Cooking, null);
        }
        seqList.Remove(index);
    }

    public void AddComalIndex(string groupName, int slotId)
    {
        if (groupName == GameObject.Name)
            seqList.Add(slotId);
    }

    public bool GetCutIndex(out int index)
    {
        if (seqList.Count == 0)
        {
            index = -1;
            return false;
        }
        index = seqList.Min();
        return true;
    }

    public void DestroyFsm()
    {
        var manager = GameControl.FsmManager;
        foreach (var slot in _controls)
        {
            if (slot._fsm is not null)
                manager?.DestroyFsm(slot._fsm);
        }
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener<string, int>(EventDefine.AddComalIndex, AddComalIndex);
        DestroyFsm();
    }
}
