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
        var n = Transform.ChildCount;
        if (curDeviceLv >= n)
            curDeviceLv = n;
        _children = new GameObject[n];
        for (var k = 0; k < n; k++)
        {
            _children[k] = Transform.GetChild(n - 1 - k).GameObject;
            _children[k].SetActive(false);
        }
        for (var k = 0; k < curDeviceLv; k++)
        {
            _children[k].SetActive(true);
            _controls.Add(_children[k].GetComponent<ComalStateControl>()
                ?? throw new InvalidOperationException($"griddle slot \"{_children[k].Name}\" has no ComalStateControl"));
        }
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
