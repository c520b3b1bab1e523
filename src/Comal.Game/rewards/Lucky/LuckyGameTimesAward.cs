using Comal.Engine.Objects;

/// <summary>The row of daily milestone cells; a template with fewer cells than rows shows the first rows.</summary>
public sealed class LuckyGameTimesAward : Component
{
    [Serialized] public LuckyGameTimesAwardCell[] cells = [];

    public List<LuckyGameTimesAwardData> datas = [];

    protected override void Awake()
    {
        datas = DataStorage.Instance!.LuckyGameTimesAwardDataList;
        for (var i = 0; i < cells.Length; i++)
        {
            if (i < datas.Count)
                cells[i].Init(datas[i]);
            else
                cells[i].GameObject.SetActive(false);
        }
    }

    public void Refresh()
    {
        foreach (var cell in cells)
            if (cell.GameObject.ActiveSelf)
                cell.Refresh();
    }

    /// <summary>Draws every cell afresh, for a day whose claims were cleared.</summary>
    public void Reset()
    {
        for (var i = 0; i < cells.Length && i < datas.Count; i++)
            cells[i].Init(datas[i]);
    }
}
