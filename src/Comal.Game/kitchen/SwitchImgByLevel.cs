using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;

/// <summary>Gives a device picture on a board the sprite of the device's level, once, when it starts.</summary>
public class SwitchImgByLevel : Component
{
    [Serialized] public ResType Res = ResType.Res_1;
    [Serialized] public ResDeviceSeq _device_seq_id = ResDeviceSeq.seq_1;
    [Serialized] public bool isRelevance;
    [Serialized] public bool isNeedSetNativeSize;
    [Serialized] public bool isNeedZoomOut;
    protected Image? mImage;

    protected override void Start()
    {
        mImage = GetComponent<Image>();
        WaitAMonent();
    }

    public void WaitAMonent()
    {
        var res = (int)Res;
        var device = (int)_device_seq_id;
        var name = DataController.Ins.GetCurResDeviceImgName(res, DeviceLevel(res, device), device - 1);
        if (isRelevance)
            name += Suffix();
        if (mImage is null)
            return;
        mImage.Sprite = AtlasSprite(res, name);
        if (isNeedSetNativeSize && mImage.Sprite is not null)
            mImage.SetNativeSize();
        if (isNeedZoomOut)
            mImage.Transform.SizeDelta *= 0.7f;
    }

    protected virtual string Suffix() => "_";

    /// <summary>The level of a device of any restaurant; a device not bought yet counts as level 1.</summary>
    public static int DeviceLevel(int res, int device) =>
        ModData.Ins!.AllResItemLvDict.TryGetValue(res, out var levels) && levels.TryGetValue(device, out var lv) ? lv : 1;

    /// <summary>A sprite of the restaurant's atlas by name; none when the atlas lacks it.</summary>
    public static Sprite? AtlasSprite(int res, string name) =>
        Assets.Load<Sprite>("Atlas/Res_" + res.ToString(CultureInfo.InvariantCulture) + "/" + name);
}
