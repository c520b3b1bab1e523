/*
 * Keeps the number of eggs as the number of active children, with no separate counter.
 * ShowFinishedFood refills the tray up to tray_num, and a tap asks the tray group for a waiting
 * plate and takes one egg off when there is one.
 */
using Comal.Engine.Objects;
using _UI.Scripts_.TrayState;

/// <summary>The hall-4 egg tray: the egg griddle fills it up; a tap puts one egg on a plate that takes it.</summary>
public sealed class SingleTray : Component
{
    [Serialized] public TrayGroupCtrl? _my_tray_group;
    [Serialized] public TrayType _TrayType = TrayType.Chip;
    public int cur_tray_lv = 1;
    public int tray_num = 1;

    protected override void Start()
    {
        HideAll();
        var device = (int)_TrayType;
        cur_tray_lv = ModData.Ins!.GetCurDeviceLv(device);
        tray_num = DataController.Ins.GetCurDeviceCountShow(cur_tray_lv, device);
    }

    /// <summary>A full tray again, whatever was left on it.</summary>
    public void ShowFinishedFood()
    {
        HideAll();
        // Bounded by the children too: a tray_num of 6 with 4 children shows 4.
        for (var i = 0; i < tray_num && i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(true);
    }

    public void TrayFoodClick()
    {
        if (IsTrayEmpty() || _my_tray_group is null)
            return;
        var a = _my_tray_group.GetCutIndex(TrayPosType.OriginalTray);
        var b = _my_tray_group.GetCutIndex(TrayPosType.StageTwoTray);
        // -1 means no plate is waiting. A stage-two plate goes before an original one; with
        // neither, the return below keeps the egg on the tray.
        if (b != -1)
            _my_tray_group.OnGotoStageThree(b);
        else if (a != -1)
            _my_tray_group.OnGotoStageOne(a);
        else
            return;
        DecreaseOneEgg();
    }

    public bool IsTrayEmpty() => ShownCount() == 0;

    public int ShownCount()
    {
        var n = 0;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
                n++;
        }
        return n;
    }

    public void DecreaseOneEgg()
    {
        // Goes from the end because refilling starts at the front: with children 0 to 2 shown, a
        // tap hides 2 and leaves 0 and 1.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var egg = Transform.GetChild(i).GameObject;
            if (!egg.ActiveSelf)
                continue;
            egg.SetActive(false);
            return;
        }
    }

    public void HideAll()
    {
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
    }
}
