/*
 * UpdateCell fills the cell from one DeviceItemInfo and keeps that row and the dialog for the tap.
 * OnPointerClick does not change the selection itself: it broadcasts the row, which the dialog
 * answers by rebuilding and refreshing its list, then it tells an unfinished guide and switches
 * dragging on.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

/// <summary>One device in the upgrade dialog's list: picture, name, level dots, the lock; a tap selects it.</summary>
public sealed class DeviceCell : Component, IPointerClickHandler
{
    public const float IconWidth = 100f;
    public const float IconMaxHeight = 150f;

    [Serialized] public Text? deviceNameText;
    [Serialized] public Image? deviceIcon;
    [Serialized] public GameObject? chooseFrame;
    [Serialized] public GameObject? yellow_bg;
    [Serialized] public GameObject? newCorner;
    [Serialized] public GameObject? full_level_img;
    [Serialized] public GameObject[] levelPoint = [];
    [Serialized] public GameObject? theLock;
    [Serialized] public GameObject? mask;
    [Serialized] public Empty4Raycast? empty4Raycast;

    public CookUpdateDialog? simp;
    public DeviceItemInfo? _device;

    public void UpdateCell(CookUpdateDialog holder, DeviceItemInfo data)
    {
        simp = holder;
        _device = data;
        GameObject.Name = "DeviceCell_" + data.cell_index.ToString(CultureInfo.InvariantCulture);
        theLock?.SetActive(data.isLock);
        mask?.SetActive(data.isLock);
        if (deviceNameText is not null)
            deviceNameText.Content = data.itemName;
        if (deviceIcon is not null && DevicePicture(data.cur_res_index, data.itemIconName) is { } sprite)
        {
            deviceIcon.Sprite = sprite;
            deviceIcon.SetNativeSize();
            var size = deviceIcon.Transform.SizeDelta;
            // The width is fixed and the height alone follows the picture, up to its limit: a
            // native 240 x 180 becomes 100 x 150, and 80 x 90 becomes 100 x 90.
            deviceIcon.Transform.SizeDelta = new Vector2(IconWidth, MathF.Min(size.Y, IconMaxHeight));
        }
        chooseFrame?.SetActive(data.is_choosed);
        yellow_bg?.SetActive(data.IsMax);
        full_level_img?.SetActive(data.IsMax);
        newCorner?.SetActive(false);
        LevelPoint(data.cur_lv, data.itemMaxLevel);
    }

    /// <summary>All dots hidden, then the first (level - maximum + 3) shown.</summary>
    public void LevelPoint(int level, int maxLevel)
    {
        // With three dots and a maximum of 5, levels 1 and 2 show none, level 3 shows one and
        // level 5 all three; with a maximum of 3 the dots equal the level.
        var shown = level - maxLevel + 3;
        for (var i = 0; i < levelPoint.Length; i++)
            levelPoint[i].SetActive(i < shown);
    }

    public static Sprite? DevicePicture(int res, string number) =>
        Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Atlas/Res_{0}/{1}", res, number));

    public void OnPointerClick(PointerEventData eventData)
    {
        // A cell that UpdateCell has not filled yet has nothing to select.
        if (_device is null)
            return;
        EventCenter.Broadcast(EventDefine.RefreshDeviceList, _device);
        if (GuideSystem.Ins is { IsGuideFinsihed: false } guide)
            guide.GuideClick(true);
        simp?.EnableDrag();
    }
}
