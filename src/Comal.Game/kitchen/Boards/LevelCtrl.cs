/*
 * Reads the device level in Start, hides all children, then turns on those whose names run from 1
 * to that level.
 */
using System.Globalization;
using Comal.Engine.Objects;

/// <summary>Shows a device's pictures up to its level together (children named "1", "2", ...).</summary>
public sealed class LevelCtrl : Component
{
    [Serialized] public ResType Res = ResType.Res_1;
    [Serialized] public ResDeviceSeq _device_seq_id = ResDeviceSeq.seq_1;
    public int cur_device_lv = 1;

    protected override void Start()
    {
        cur_device_lv = SwitchImgByLevel.DeviceLevel((int)Res, (int)_device_seq_id);
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
        // At level 3, "1" to "3" are shown and "4" stays hidden; missing names are skipped.
        for (var i = 1; i <= cur_device_lv; i++)
            Transform.Find(i.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
    }
}
