using Comal.Engine.Objects;

/// <summary>The shaker cups: as many in use as the shaker device's count, filled from the last child backwards.</summary>
public sealed class CocktailGroup : Component
{
    public const int DeviceId = 10;

    public Cup[] _cups = [];

    protected override void Awake()
    {
        var n = Transform.ChildCount;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        var count = Math.Min(DataController.Ins.GetCurDeviceCountShow(DeviceId), n);
        _cups = new Cup[count];
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(n - 1 - i).GameObject;
            child.SetActive(true);
            _cups[i] = child.GetComponent<Cup>() ?? throw new InvalidOperationException($"cup \"{child.Name}\" has no Cup");
        }
    }

    /// <summary>Fills and shakes the first empty cup; nothing when none is empty.</summary>
    public void ChooseOneCup(int type)
    {
        foreach (var cup in _cups)
            if (cup.IsEmptyCup())
            {
                cup.FillCupAndShakeCup(type);
                return;
            }
    }
}
