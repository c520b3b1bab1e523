/*
 * Sends topping taps to the squid and tempura plate groups. A squid plate takes one of three
 * toppings, each leading from the original stage to its own stage. A tempura plate can take two,
 * in either order, and both orders end in stage three.
 */
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using VUI;

/// <summary>The harbour stall's kitchen: grilled squid and tempura plates with five toppings.</summary>
public sealed class HallTwoBoard : UIBehaviour
{
    public const string Path = "UI/HallTwoBoard";

    [Serialized] public TrayGroupCtrl? tray_Youyu;
    [Serialized] public TrayGroupCtrl? tray_Tianfu;
    [Serialized] public RectTransform? rubbish_pos;
    [Serialized] public List<GameObject> hallItemList = [];

    public static void Show() => HallBoards.Show(Path);

    public override void OnUIShow(object?[] args)
    {
        UnlockCutItem();
        HallBoards.PublishBin(rubbish_pos);
    }

    public void UnlockCutItem() => HallBoards.UnlockCutItem(hallItemList);

    private TrayGroupCtrl Squid => tray_Youyu ?? throw new InvalidOperationException("hall 2 board has no squid plates");

    private TrayGroupCtrl Tempura => tray_Tianfu ?? throw new InvalidOperationException("hall 2 board has no tempura plates");

    public void OnZhiMaClick() => Squid.OnGotoStageOne(Squid.GetCutIndex(TrayPosType.OriginalTray));

    public void OnXiangWeiJiangClick() => Squid.OnGotoStageTwo(Squid.GetCutIndex(TrayPosType.OriginalTray));

    public void OnMuYuHuaClick() => Squid.OnGotoStageThree(Squid.GetCutIndex(TrayPosType.OriginalTray));

    /// <summary>
    /// Looks first for a plate in stage two, the one OnTaTaJamClick leaves, and completes it. Only
    /// when the lookup gives -1 is an original plate moved to stage one, where OnTaTaJamClick can
    /// finish it.
    /// </summary>
    public void OnCyanLemonClick()
    {
        var two = Tempura.GetCutIndex(TrayPosType.StageTwoTray);
        if (two != -1)
            Tempura.OnGotoStageThree(two);
        else
            Tempura.OnGotoStageOne(Tempura.GetCutIndex(TrayPosType.OriginalTray));
    }

    public void OnTaTaJamClick()
    {
        var one = Tempura.GetCutIndex(TrayPosType.StageOneTray);
        if (one != -1)
            Tempura.OnGotoStageThree(one);
        else
            Tempura.OnGotoStageTwo(Tempura.GetCutIndex(TrayPosType.OriginalTray));
    }
}
