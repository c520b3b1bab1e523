/*
 * Checks the role level, then offers two ways to open a restaurant: paying coins and diamonds, or
 * watching videos until a stored count is reached. OnUIShow must run first, because it sets the
 * type and data that drawing and both buttons rely on. Each click handler checks the level again
 * before going on. Both routes end in Unlock, which saves the record, raises the event, leaves the
 * dialog and opens the start dialog for the same restaurant. Progress lives in the stored record,
 * not in the dialog, so a partial video count outlasts closing it.
 */
using System.Globalization;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// Opens a closed restaurant for its coins and diamonds, or for a number of rewarded videos, once the role level
/// allows. The unlock and the video count are written in the same call as the payment or the video.
/// </summary>
public sealed class UnLockRestaurantDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/UnLockRestaurantDialog";

    [Serialized] public Text? ResName;
    [Serialized] public Text? des1;
    [Serialized] public Text? des2;
    [Serialized] public Text? des3;
    [Serialized] public Text? coinNeed;
    [Serialized] public Text? diamondNeed;
    [Serialized] public Text? unlockStr;
    [Serialized] public Text? lvNeed;
    [Serialized] public Text? adNeed;
    [Serialized] public Image? show;
    [Serialized] public Image? green;
    [Serialized] public Image? grey;
    [Serialized] public Curve? curve;
    [Serialized] public GameObject? btnAD;
    [Serialized] public GameObject? FKRed;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? unlockBtn;
    [Serialized] public Button? closeBtn;

    public UnlockResData? data;
    public ResType type;

    public static void Show(ResType type) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], type);

    protected override void Awake()
    {
        unlockBtn?.OnClick.AddListener(OnUnlockClick);
        btnAD?.GetComponent<Button>()?.OnClick.AddListener(OnUnlockClickAD);
        closeBtn?.OnClick.AddListener(Back);
    }

    /// <summary>
    /// The list is zero-based while the type's number starts at one: a type numbered 2 reads index
    /// 1. It is looked up on each use, so it follows the current type.
    /// </summary>
    private RestaurantData Record => DataStorage.Instance!.RestaurantDatas[(int)type - 1];

    /// <summary>
    /// Missing values fail towards locked: without global data the level counts as 1, and without
    /// restaurant data the required level is int.MaxValue.
    /// </summary>
    private bool LevelTooLow => (GlobalData.Ins?.RoleLevel ?? 1) < (data?.lv ?? int.MaxValue);

    public override void OnUIShow(object?[] args)
    {
        // Show passes the type as the first argument; a missing or differently typed one falls
        // back to Res_2.
        type = args.Length > 0 && args[0] is ResType res ? res : ResType.Res_2;
        data = DataController.Ins.UnlockResDatas[type];
        var n = (int)type;
        SetText(ResName, LocalizedUtil.T(Format("ResName_{0}", n)));
        // Each restaurant has three consecutive description keys: number 2 gives ResDes_4,
        // ResDes_5 and ResDes_6.
        SetText(des1, LocalizedUtil.T(Format("ResDes_{0}", 3 * n - 2)));
        SetText(des2, LocalizedUtil.T(Format("ResDes_{0}", 3 * n - 1)));
        SetText(des3, LocalizedUtil.T(Format("ResDes_{0}", 3 * n)));
        if (show is not null && Assets.Load<Sprite>(Format("Atlas/UI2Sprite/ResFoodPic_{0}", n)) is { } picture)
            show.Sprite = picture;
        Draw();
    }

    /// <summary>
    /// Switches the whole dialog between locked and open looks. While locked it returns before the
    /// video count is written, since the video button is hidden then.
    /// </summary>
    private void Draw()
    {
        if (data is null)
            return;
        LobbyShop.Price(coinNeed, data.coin, LobbyShop.Coins, Color.White);
        LobbyShop.Price(diamondNeed, data.diamond, LobbyShop.Diamonds, Color.White);
        var locked = LevelTooLow;
        btnAD?.SetActive(!locked);
        if (green is not null)
            green.Enabled = !locked;
        if (grey is not null)
            grey.Enabled = locked;
        FKRed?.SetActive(locked);
        if (lvNeed is not null)
            lvNeed.Enabled = locked;
        if (locked)
        {
            SetText(unlockStr, LocalizedUtil.T("XXLevelUnlock", data.lv));
            SetText(lvNeed, LocalizedUtil.T("UNLOCKRESTAURANTDIALOG_ONUISHOWlv", data.lv));
            return;
        }
        SetText(unlockStr, LocalizedUtil.T("TRIMITEM_INIT"));
        ShowAdCount();
    }

    private void ShowAdCount()
    {
        var record = Record;
        SetText(adNeed, Format("{0}/{1}", record.adCurrent, record.adNeed));
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    public override void OnUIResume(bool fromCover) => areaFunction?.Show(true);

    /// <summary>
    /// Coins are tested before diamonds, so a player short of both is told only about coins.
    /// Holding exactly the price is enough.
    /// </summary>
    public void OnUnlockClick()
    {
        if (data is null || LevelTooLow)
            return;
        if (LobbyShop.Coins < data.coin)
        {
            LobbyShop.Punch(coinNeed, curve);
            LobbyShop.Toast("LUCKYGAMEDIALOG_STARTCARDSCROLONCE");
            return;
        }
        if (LobbyShop.Diamonds < data.diamond)
        {
            LobbyShop.Punch(diamondNeed, curve);
            LobbyShop.Toast("TRIMUPGRADECELL_UPGRADE");
            return;
        }
        // The unlock flag is tested before Pay, so an already open restaurant is never charged
        // again. A refused payment leaves the record untouched.
        if (Record.isUnlock || !LobbyShop.Pay(data.coin, data.diamond, diamondsFirst: true))
            return;
        Unlock("Normal");
    }

    public void OnUnlockClickAD()
    {
        if (data is null || LevelTooLow)
            return;
        LobbyShop.Video(OnVideoWatched);
    }

    /// <summary>A watched video counts toward the unlock; the count is written at once.</summary>
    public void OnVideoWatched()
    {
        var record = Record;
        // A video that finishes after the restaurant was opened another way adds nothing to the
        // count.
        if (record.isUnlock)
            return;
        record.adCurrent++;
        // With adNeed 3 and adCurrent 2, this video makes 3 and finishes the unlock. The flag is
        // set before Save so the last count and the unlock are stored together.
        var done = record.adCurrent >= record.adNeed;
        if (done)
            record.isUnlock = true;
        record.Save();
        ShowAdCount();
        StatEvent.ResUnlockAD.Trigger(LobbyShop.One(((int)type).ToString(CultureInfo.InvariantCulture), 1));
        if (done)
            Unlock("AD");
    }

    // The record is written in the call that took the payment, so a kill never leaves one without the other.
    private void Unlock(string way)
    {
        var record = Record;
        record.isUnlock = true;
        record.Save();
        // Raised after the save, so listeners that read the record find the restaurant open. Back
        // comes before StartDialog.Show, so this dialog is asked to leave before the next one is
        // requested.
        EventManager.RestaurantUnlock.Trigger([type]);
        Back();
        ResUpgradeData.Unlocked(type).Report();
        StartDialog.Show((int)type);
        StatEvent.ResUnlock.Trigger(LobbyShop.One(((int)type).ToString(CultureInfo.InvariantCulture), way));
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Content = value;
    }
}
