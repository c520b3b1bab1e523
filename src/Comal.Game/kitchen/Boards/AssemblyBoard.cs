using Comal.Engine.Objects;
using VUI;

/// <summary>What the boards of halls 5 to 8 share: the level-unlocked items, the bin, and the assembly plate row.</summary>
public abstract class AssemblyBoard : UIBehaviour
{
    [Serialized] public RectTransform? rubbish_pos;
    [Serialized] public TrayGroupVersionOne? _TrayGroupVersionOne;
    [Serialized] public List<GameObject> hallItemList = [];

    public override void OnUIShow(object?[] args)
    {
        UnlockCutItem();
        HallBoards.PublishBin(rubbish_pos);
    }

    public void UnlockCutItem() => HallBoards.UnlockCutItem(hallItemList);

    protected TrayGroupVersionOne Plates => _TrayGroupVersionOne
        ?? throw new InvalidOperationException($"{GetType().Name} has no assembly plates");

    public void OnEmptyPlateClick() => Plates.FindToActive(TrayVersionOne.PlateName);
}
