/*
 * Runs the muffin plates by sending each topping tap to the plate group with the stage it needs.
 * OnUIShow publishes the board through Ins, subscribes to FindFoodSucceed, applies the unlock row
 * and hands the tutorial its positions. OnUIClose drops the subscription, while Ins stays set
 * until OnDestroy. Separate lists of plate ids are kept through the Add and Remove methods, and
 * GetCutIndex reads the smallest id from such a list.
 */
using _UI.Scripts_.DrinkState;
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using VUI;

/// <summary>The muffin cafe's kitchen: the muffin griddle and plates, four toppings and the juice machine.</summary>
public sealed class HallOneBoard : UIBehaviour
{
    public const string Path = "UI/HallOneBoard";

    public static HallOneBoard? Ins;

    /// <summary>
    /// Registers a reset of Ins, so that the static reference can be cleared from outside along
    /// with other game statics.
    /// </summary>
    static HallOneBoard() => Comal.Game.GameStatics.Register(static () => Ins = null);
    [Serialized] public RectTransform? rubbish_pos;
    [Serialized] public List<GameObject> HallObjs = [];
    [Serialized] public DrinkStateControl? _DrinkStateControl;
    [Serialized] public TrayGroupCtrl? _TrayGroupCtrl;
    [Serialized] public ComalGroupCtrl? _ComalGroupCtrl;
    [Serialized] public RectTransform[] tutorial_pos = [];
    public int cutCakeIndex;
    public readonly List<int> seqPlate = [];
    public readonly List<int> seqIndexForCheese = [];
    public readonly List<int> seqIndexForMapleAndMayo = [];
    public readonly List<int> seqIndexForStrawberry = [];

    public static void Show() => HallBoards.Show(Path);

    public override void OnUIShow(object?[] args)
    {
        Ins = this;
        Messenger.AddListener<int>((uint)MessageId.FindFoodSucceed, OnFindFoodSucceed);
        // Differs from HallBoards.UnlockCutItem: any value above 0 shows the object, and objects
        // beyond the row are left as they are. A row of 1, 0 with three objects shows the first,
        // hides the second and does not touch the third.
        var row = DataController.Ins.GetCutUnlockObjSeqArr();
        for (var i = 0; i < row.Length && i < HallObjs.Count; i++)
            HallObjs[i].SetActive(row[i] > 0);
        HallBoards.PublishBin(rubbish_pos);
        KitchenLevel.Current.Tutorial?.SetStepsContent(tutorial_pos);
    }

    public override void OnUIClose() => Messenger.RemoveListener<int>((uint)MessageId.FindFoodSucceed, OnFindFoodSucceed);

    protected override void OnDestroy()
    {
        // A newer board may already have taken Ins, and its reference must survive this one's
        // destruction.
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    public void OnFindFoodSucceed(int CutFsmId) => _TrayGroupCtrl?.OnFindSuccessFood(CutFsmId);

    private TrayGroupCtrl Plates => _TrayGroupCtrl ?? throw new InvalidOperationException("hall 1 board has no plates");

    /// <summary>
    /// Maple leads from the original stage to one, and mayonnaise from the original to two. Cheese
    /// continues only from one to three and strawberry only from two to four, so the first topping
    /// decides which second one fits.
    /// </summary>
    public void OnMapleClick() => Plates.OnGotoStageOne(Plates.GetCutIndex(TrayPosType.OriginalTray));

    public void OnMayonnaiseClick() => Plates.OnGotoStageTwo(Plates.GetCutIndex(TrayPosType.OriginalTray));

    public void OnCheeseClick() => Plates.OnGotoStageThree(Plates.GetCutIndex(TrayPosType.StageOneTray));

    public void OnStrawberryJamClick() => Plates.OnGotoStageFour(Plates.GetCutIndex(TrayPosType.StageTwoTray));

    public void AddPlateIndex(int id) => seqPlate.Add(id);
    public void RemovePlateIndex(int id) => seqPlate.Remove(id);
    public void AddOriginalFoodIndex(int id) => seqIndexForMapleAndMayo.Add(id);
    public void RemoveOriginalFoodIndex(int id) => seqIndexForMapleAndMayo.Remove(id);
    public void AddCheeseSeqIndexList(int id) => seqIndexForCheese.Add(id);
    public void RemoveCheeseSeqIndexList(int id) => seqIndexForCheese.Remove(id);
    public void AddStrawberrySeqIndexList(int id) => seqIndexForStrawberry.Add(id);
    public void RemoveStrawberrySeqIndexList(int id) => seqIndexForStrawberry.Remove(id);

    /// <summary>
    /// Gives 0 for an empty list, unlike the plate group's lookup of the same name, which takes a
    /// stage.
    /// </summary>
    public static int GetCutIndex(List<int> list) => list.Count == 0 ? 0 : list.Min();

    /// <summary>
    /// True as soon as seqPlate holds a single id; the number of plates plays no part.
    /// </summary>
    public bool IsPlatePosFull() => seqPlate.Count != 0;
}
