/*
 * Moves pasta and steak plates from stage to stage as toppings are tapped. Each topping first
 * looks for a plate that already carries the matching other stage and completes it, and only then
 * turns to a plate in the original stage. The lookup answers -1 when there is no such plate.
 * Showing the board also applies the level's unlock row and publishes the bin position.
 */
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using VUI;

/// <summary>The trattoria's kitchen: pasta and steak plates, the egg tray the egg pan fills, and the cake oven.</summary>
public sealed class HallFourBoard : SingleUiBehaviour<HallFourBoard>
{
    public const string Path = "UI/HallFourBoard";

    [Serialized] public TrayGroupCtrl? _tray_noodles;
    [Serialized] public TrayGroupCtrl? _tray_steak;
    [Serialized] public SingleTray? single_egg_tray;
    [Serialized] public List<GameObject> hallItemList = [];
    // Hall 4 has its own bin, so its burnt food does not fly to another hall's.
    [Serialized] public RectTransform? rubbish_pos;

    public static void Show() => HallBoards.Show(Path);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        UnlockCutItem();
        // Without a bin assigned, the position published earlier stays in force.
        HallBoards.PublishBin(rubbish_pos);
    }

    public void UnlockCutItem() => HallBoards.UnlockCutItem(hallItemList);

    protected override void OnDestroy()
    {
        // The base close runs only while Ins still refers to this board, so destroying an older
        // board does not close on behalf of a newer one.
        if (ReferenceEquals(Ins, this))
            base.OnUIClose();
    }

    private TrayGroupCtrl Pasta => _tray_noodles ?? throw new InvalidOperationException("hall 4 board has no pasta plates");

    private TrayGroupCtrl Steak => _tray_steak ?? throw new InvalidOperationException("hall 4 board has no steak plates");

    public void OnTomatoClick()
    {
        var one = Pasta.GetCutIndex(TrayPosType.StageOneTray);
        if (one != -1)
            Pasta.OnGotoStageThree(one);
        else
            Pasta.OnGotoStageTwo(Pasta.GetCutIndex(TrayPosType.OriginalTray));
    }

    /// <summary>
    /// Together with OnHeiJiaoJiangClick this lets the steak toppings come in either order:
    /// original to two to three when this one is first, original to one to three when it is second.
    /// </summary>
    public void OnXiLanHuaClick()
    {
        var one = Steak.GetCutIndex(TrayPosType.StageOneTray);
        if (one != -1)
            Steak.OnGotoStageThree(one);
        else
            Steak.OnGotoStageTwo(Steak.GetCutIndex(TrayPosType.OriginalTray));
    }

    public void OnHeiJiaoJiangClick()
    {
        // Stage two is the mark left by OnXiLanHuaClick, so a steak that has it is finished before
        // a new one is started.
        var two = Steak.GetCutIndex(TrayPosType.StageTwoTray);
        if (two != -1)
            Steak.OnGotoStageThree(two);
        else
            Steak.OnGotoStageOne(Steak.GetCutIndex(TrayPosType.OriginalTray));
    }
}
