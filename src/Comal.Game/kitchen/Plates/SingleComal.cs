/*
 * Start reads the device's level and, from it, the batch size and baking time; a tap then runs the
 * timer, whose end fills the linked cake tray.
 */
using Comal.Engine.Objects;

/// <summary>A stand-alone griddle (the cake oven of hall 4): each tap bakes a full tray in the oven's time.</summary>
public sealed class SingleComal : Component
{
    [Serialized] public SingleTrayCake? _mySingleTray;
    [Serialized] public TimerImg? CakeComalTimerImg;
    [Serialized] public ComalType _comal_type = ComalType.egg_comal;
    public int cur_comal_lv;
    public int cur_comal_num;
    public float cur_comal_cdTime;

    protected override void Start()
    {
        var device = ModData.Ins!.GetCurComalIndex(_comal_type);
        // Read once: count and time both depend on this level, so a later level change does not
        // reach a griddle that has already started.
        cur_comal_lv = ModData.Ins.GetCurDeviceLv(device);
        cur_comal_num = DataController.Ins.GetCurDeviceCountShow(cur_comal_lv, device);
        cur_comal_cdTime = DataController.Ins.GetCurDeviceCdTime(cur_comal_lv, device);
        CakeComalTimerImg?.GameObject.SetActive(false);
    }

    public void OnClick()
    {
        // The timer's end is what fills the tray, so without a timer picture a tap bakes nothing.
        if (CakeComalTimerImg is null)
            return;
        CakeComalTimerImg.FillTimerImgGreenEndReset(cur_comal_cdTime, () =>
        {
            CakeComalTimerImg.GameObject.SetActive(false);
            _mySingleTray?.ShowFinishedFood(cur_comal_num);
        });
    }
}
