/*
 * Holds the list and the selection of the upgrade dialog. OnUIShow reads the restaurant, lets
 * Build make one row per device, selects the first, sorts the rows and draws list, panel and lock.
 * A tapped DeviceCell broadcasts RefreshDeviceList with its row, and the handler here rebuilds the
 * list with that device chosen; an upgrade takes the same road through Rebuild. Rows are replaced
 * on each rebuild, so find a device by its cell_index rather than by keeping a row.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// The kitchen devices of one restaurant: what the selected one does now and at its next level, raised by one
/// level for coins and diamonds or for rewarded videos. The new level, the payment, the experience and the video
/// count are written in the same call.
/// </summary>
public sealed partial class CookUpdateDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/CookUpdateDialog";
    public const float PictureMaxSide = 200f;

    [Serialized] public GameObject? trimBtn;
    [Serialized] public GameObject? upgradeBtn;
    [Serialized] public GameObject? NeedDiamond;
    [Serialized] public GameObject? coinAndDiamondBar;
    [Serialized] public RectTransform[] upgradeItemContent = [];
    [Serialized] public RectTransform? target;
    [Serialized] public RectTransform? from;
    [Serialized] public Image? cur_select_img;
    [Serialized] public Text? upgradeExpText;
    [Serialized] public Text? NeedCoinText;
    [Serialized] public Text? NeedDiamondText;
    [Serialized] public Text? adCount;
    [Serialized] public Template? starMove;
    [Serialized] public VirtualList? simplelevel;
    [Serialized] public Curve? curve;
    [Serialized] public RectTransform? pic;
    [Serialized] public GameObject? con1;
    [Serialized] public GameObject? con2;
    [Serialized] public Text? level;
    [Serialized] public RectTransform? upgradeItem;
    [Serialized] public VerticalLayoutGroup? upgradeItemLayout;
    [Serialized] public RectTransform? tranUpgradeAD;
    [Serialized] public RectTransform? tranCell4;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? closeBtn;
    [Serialized] public Button? videoBtn;

    public int cur_res_index;
    public DeviceItemInfo? cur_select;
    public List<DeviceItemInfo> item_data_list = [];
    public Tween? upgradeT;

    private readonly CallBack<DeviceItemInfo> _onRefresh;
    private readonly Action<GameObject, int> _bind;
    private bool _listening;

    public CookUpdateDialog()
    {
        // The delegates are made once, so AddListener and RemoveListener receive the same object
        // and SetItems needs no new one at each show.
        _onRefresh = RefreshDeviceList;
        _bind = BindCell;
    }

    public static void Show(int res) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], res);

    protected override void Awake()
    {
        // Wired in Awake rather than in OnUIShow, so showing the dialog again does not add the
        // handlers a second time.
        closeBtn?.OnClick.AddListener(Back);
        upgradeBtn?.GetComponent<Button>()?.OnClick.AddListener(OnUpgradeBtnClick);
        videoBtn?.OnClick.AddListener(OnUpgradeBtnClickAd);
        trimBtn?.GetComponent<Button>()?.OnClick.AddListener(OnTrimButtonClick);
    }

    protected override void OnDestroy()
    {
        // The event outlives the dialog, so a listener left on it would keep calling a destroyed
        // one.
        if (_listening)
            EventCenter.RemoveListener(EventDefine.RefreshDeviceList, _onRefresh);
        _listening = false;
    }

    public override void OnUIShow(object?[] args)
    {
        RaiseGuide();
        // Show passes the restaurant as the first argument; if it is absent or not an int, the
        // current restaurant is taken.
        cur_res_index = args.Length > 0 && args[0] is int res ? res : GlobalData.CurrentRes;
        item_data_list = [];
        Build(1);
        // Taken before Sort, while the list is still in id order: item 0 is device 1, the one
        // Build(1) marked as chosen. After the sort it could be another device.
        cur_select = item_data_list.Count > 0 ? item_data_list[0] : null;
        Sort();
        simplelevel?.SetItems(item_data_list.Count, _bind);
        ShowSelect();
        ShowLock();
        if (!_listening)
            EventCenter.AddListener(EventDefine.RefreshDeviceList, _onRefresh);
        _listening = true;
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    public override void OnUIResume(bool fromCover)
    {
        areaFunction?.Show(true);
        // The row itself is kept, but the upgrade count and the video count are read live, so this
        // redraw picks up changes made while covered.
        ShowSelect();
        RaiseGuide();
    }

    private void RaiseGuide()
    {
        if (GuideSystem.Ins is not { IsGuideFinsihed: false } guide)
            return;
        var targets = new Dictionary<string, object>();
        MainBoard.AddTarget(targets, "tranUpgradeAD", tranUpgradeAD);
        MainBoard.AddTarget(targets, "simplelevel", simplelevel);
        MainBoard.AddTarget(targets, "tranCell4", tranCell4);
        guide.GuideFunction(GuidePoint.CookUpgradeDialog, targets);
    }

    private void Build(int chosen)
    {
        item_data_list.Clear();
        var open = DataStorage.Instance!.GetLevelsUnlocked((ResType)cur_res_index);
        // Ids are taken to run from 1 to this count without a gap, since DeviceItemInfo.Build
        // looks each level up by its id.
        var count = ModData.Ins!.GetCurResDeviceLvDict(cur_res_index).Count;
        for (var d = 1; d <= count; d++)
            item_data_list.Add(DeviceItemInfo.Build(cur_res_index, d, chosen, open));
    }

    // A stable sort, so devices with equal unlock levels keep their id order.
    private void Sort()
    {
        // ToList has to come before Clear, as OrderBy reads its source late and would find it
        // empty. Unlock levels 5, 1, 5 for devices 1, 2, 3 give the order 2, 1, 3.
        var sorted = item_data_list.OrderBy(static i => i.unlockLevel).ToList();
        item_data_list.Clear();
        item_data_list.AddRange(sorted);
    }

    private void BindCell(GameObject cell, int index)
    {
        // The uint cast turns a negative index into a huge one, so one comparison covers both ends
        // of the range.
        if (cell.GetComponent<DeviceCell>() is { } view && (uint)index < (uint)item_data_list.Count)
            view.UpdateCell(this, item_data_list[index]);
    }

    public void EnableDrag()
    {
        if (simplelevel is not null)
            simplelevel.DragEnabled = true;
    }

    /// <summary>A tapped cell: rebuilt with it chosen, shown, and the lock notice in place of the panel when locked.</summary>
    public void RefreshDeviceList(DeviceItemInfo chosen)
    {
        Rebuild(chosen.cell_index, chosen);
        // The tapped device may be locked. Raise calls Rebuild without this step, as only an
        // unlocked device gets that far.
        ShowLock();
    }

    private void Rebuild(int device, DeviceItemInfo fallback)
    {
        Build(device);
        // If the rebuilt list has no such device, the row passed in stays selected.
        cur_select = item_data_list.FirstOrDefault(i => i.cell_index == device) ?? fallback;
        Sort();
        simplelevel?.RefreshItems();
        ShowSelect();
    }

    private void ShowLock()
    {
        if (cur_select is not { } item)
            return;
        con1?.SetActive(!item.isLock);
        con2?.SetActive(item.isLock);
        if (level is not null)
            level.Content = LocalizedUtil.T("jiesuoguanqia", item.unlockLevel);
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    public void OnTrimButtonClick()
    {
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
            guide.EndTrimGuide();
        TrimResDialog.Show((ResType)cur_res_index);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
