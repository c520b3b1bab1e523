/*
 * Drives hot dog and burger plates through numbered stages, starting with a bun on an empty tray.
 * Each topping method looks for a plate in a stage it can build on, with -1 meaning none, and
 * otherwise starts from the original stage. On burgers, stages one, two and three hold tomato,
 * ShengCai and cheese alone, while four and five hold ShengCai combined with tomato or with
 * cheese.
 */
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using VUI;

/// <summary>The diner's kitchen: hot dogs and burgers on buns laid out first, with mustard and three toppings.</summary>
public sealed class HallThreeBoard : UIBehaviour
{
    public const string Path = "UI/HallThreeBoard";

    [Serialized] public RectTransform? rubbish_pos;
    [Serialized] public TrayGroupCtrl? tray_hotDog;
    [Serialized] public TrayGroupCtrl? tray_hamburger;
    [Serialized] public List<GameObject> hallItemList = [];

    public static void Show() => HallBoards.Show(Path);

    public override void OnUIShow(object?[] args)
    {
        UnlockCutItem();
        HallBoards.PublishBin(rubbish_pos);
    }

    public void UnlockCutItem() => HallBoards.UnlockCutItem(hallItemList);

    private TrayGroupCtrl HotDog => tray_hotDog ?? throw new InvalidOperationException("hall 3 board has no hot dog plates");

    private TrayGroupCtrl Burger => tray_hamburger ?? throw new InvalidOperationException("hall 3 board has no burger plates");

    public void OnHotDogBreadClick() => HotDog.OnGotoStagePre(HotDog.GetCutIndex(TrayPosType.EmptyTray));

    public void OnMustardClick() => HotDog.OnGotoStageOne(HotDog.GetCutIndex(TrayPosType.OriginalTray));

    public void OnHamburgerBreadClick() => Burger.OnGotoStagePre(Burger.GetCutIndex(TrayPosType.EmptyTray));

    /// <summary>
    /// Tomato joins only a plate in stage two, giving four; a plate in stage three is not
    /// considered.
    /// </summary>
    public void OnTomatoClick()
    {
        var two = Burger.GetCutIndex(TrayPosType.StageTwoTray);
        if (two != -1)
            Burger.OnGotoStageFour(two);
        else
            Burger.OnGotoStageOne(Burger.GetCutIndex(TrayPosType.OriginalTray));
    }

    public void OnShengCaiClick()
    {
        var three = Burger.GetCutIndex(TrayPosType.StageThreeTray);
        var one = Burger.GetCutIndex(TrayPosType.StageOneTray);
        // When both kinds wait, the cheese plate in stage three is completed before the tomato
        // plate in stage one.
        if (three != -1)
            Burger.OnGotoStageFive(three);
        else if (one != -1)
            Burger.OnGotoStageFour(one);
        else
            Burger.OnGotoStageTwo(Burger.GetCutIndex(TrayPosType.OriginalTray));
    }

    /// <summary>
    /// Reaches stage five from two, the same end as OnShengCaiClick from three, so the order of
    /// these toppings does not matter.
    /// </summary>
    public void OnCheeseClick()
    {
        var two = Burger.GetCutIndex(TrayPosType.StageTwoTray);
        if (two != -1)
            Burger.OnGotoStageFive(two);
        else
            Burger.OnGotoStageThree(Burger.GetCutIndex(TrayPosType.OriginalTray));
    }
}
