/*
 * Shows one restaurant's levels and keeps the surrounding buttons current while the map stays
 * open. OnUIShow stores the restaurant in GlobalData.CurrentRestaurant, and the later steps read
 * it back through Type. The scroller then gets the level count and BindCell, which fills a cell
 * from _levels. Init recomputes the upgrade buttons and the red point; it runs on show, on resume
 * and on each goal event received while the dialog is enabled.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// The level map of one restaurant: a scrolling grid of level cells with their stars, opened scrolled to the
/// level played last. An open cell starts its level; the upgrade and task buttons sit beside the grid.
/// </summary>
public sealed class LevelChooseDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/LevelChooseDialog";

    [Serialized] public VirtualList? simpleScroller;
    [Serialized] public Text? resName;
    [Serialized] public GameObject? mask;
    [Serialized] public GameObject? redPoint;
    [Serialized] public RectTransform? tranLv1;
    [Serialized] public RectTransform? tranCookUp;
    [Serialized] public RectTransform? tranTrimUp;
    [Serialized] public GameObject? btnCook;
    [Serialized] public GameObject? btnTrim;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public LevelRewardAction? rewardAction;
    [Serialized] public Button? closeBtn;
    [Serialized] public Button? taskBtn;

    /// <summary>The restaurant shown: the current one, which showing the map sets.</summary>
    public ResType Type => GlobalData.CurrentRestaurant;

    private readonly Action<ClientEvent, object[]> _onAchi;
    private readonly Action<GameObject, int> _bind;
    private List<LevelData> _levels = [];

    public LevelChooseDialog()
    {
        // Both delegates are created once, so Remove gets the same instance that Register got.
        _onAchi = AchiGet;
        _bind = BindCell;
    }

    /// <summary>
    /// The cast matters: OnUIShow tests its argument for ResType, and a plain int would fail that
    /// test and open Res_1.
    /// </summary>
    public static void Show(int type) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], (ResType)type);

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(Back);
        taskBtn?.OnClick.AddListener(OnTaskBtnClick);
        btnCook?.GetComponent<Button>()?.OnClick.AddListener(OnUpgradeCookClick);
        btnTrim?.GetComponent<Button>()?.OnClick.AddListener(OnUpgradeTrimClick);
    }

    protected override void OnEnable()
    {
        GoalEvents.Register(_onAchi);
    }

    protected override void OnDisable()
    {
        GoalEvents.Remove(_onAchi);
    }

    public override void OnUIShow(object?[] args)
    {
        // This has to come first, because Type reads the value set here and the records, title and
        // rewards below depend on it. A missing or differently typed argument falls back to Res_1.
        GlobalData.CurrentRestaurant = args.Length > 0 && args[0] is ResType res ? res : ResType.Res_1;
        // A fresh show raises the guide only in Res_1, while OnUIResume raises it in whichever
        // restaurant is shown.
        if (Type == ResType.Res_1)
            RaiseGuide();
        _levels = DataStorage.Instance!.Record(Type).levelStars;
        simpleScroller?.SetItems(_levels.Count, _bind);
        if (resName is not null)
            resName.Content = LocalizedUtil.T(string.Format(CultureInfo.InvariantCulture, "ResName_{0}", (int)Type));
        mask?.SetActive(false);
        Moveto();
        rewardAction?.Init((int)Type);
        Init();
    }

    public override void OnUIResume(bool fromCover)
    {
        areaFunction?.Show(true);
        if (simpleScroller is not null)
            simpleScroller.DragEnabled = true;
        RaiseGuide();
        // The cells are refreshed against the list and count taken by the last OnUIShow; _levels
        // is not fetched again here.
        simpleScroller?.RefreshItems();
        Init();
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    private void RaiseGuide()
    {
        // One unfinished guide of the two is enough to continue; only when both are done is the
        // point skipped.
        if (GuideSystem.Ins is not { } guide || (guide.IsGuideFinsihed && guide.IsTrimGuideFinsihed))
            return;
        var targets = new Dictionary<string, object>();
        MainBoard.AddTarget(targets, "tranLv1", tranLv1);
        MainBoard.AddTarget(targets, "tranCookUp", tranCookUp);
        MainBoard.AddTarget(targets, "simplelevel", simpleScroller);
        MainBoard.AddTarget(targets, "tranTrimUp", tranTrimUp);
        guide.GuideFunction(GuidePoint.LevelChooseDialog, targets);
    }

    private void BindCell(GameObject cell, int index)
    {
        // The unsigned comparison rejects both ends at once: index -1 becomes 4294967295, which is
        // not below the count.
        if (cell.GetComponent<LevelCell>() is { } view && (uint)index < (uint)_levels.Count)
        {
            view.levelChooseDialog = this;
            view.UpdateCell(this, _levels[index]);
        }
    }

    /// <summary>The upgrade buttons follow the guide; the task red point shows while a task of this restaurant waits to be claimed.</summary>
    public void Init()
    {
        var guide = GuideSystem.Ins;
        // Step 4 still hides the button and step 5 shows it; without a guide system the step
        // counts as 0, so it stays hidden.
        btnCook?.SetActive((guide?.step ?? 0) > 4);
        btnTrim?.SetActive(guide?.ShowTrim ?? false);
        var waiting = AchievementSystem.Ins?.FinUnGetTaskCount;
        // Restaurant value 1 reads entry 0. A value below 1 wraps to a huge unsigned number, so it
        // hides the red point instead of indexing outside the array.
        redPoint?.SetActive(waiting is not null && (uint)(Type - 1) < (uint)waiting.Length && waiting[(int)Type - 1] > 0);
    }

    /// <summary>Scrolls so that the level played last is the first visible cell.</summary>
    public void Moveto()
    {
        // Level numbers start at 1 and list positions at 0, so last level 7 scrolls to position 6.
        var last = DataStorage.Instance!.Record(Type).GetLastLevel();
        simpleScroller?.ScrollTo(last - 1);
    }

    public void AchiGet(ClientEvent evt, object[] args) => Init();

    public void OnUpgradeCookClick()
    {
        if (GuideSystem.Ins is { IsGuideFinsihed: false } guide)
            guide.GuideClick(true);
        CookUpdateDialog.Show((int)Type);
    }

    public void OnUpgradeTrimClick()
    {
        if (GuideSystem.Ins is { } guide)
        {
            if (Type != ResType.Res_1)
                guide.EndTrimGuide();
            // The flag is read after EndTrimGuide, so if that call finishes the guide, no click is
            // reported to it.
            if (!guide.IsTrimGuideFinsihed)
                guide.GuideClick(true);
        }
        TrimResDialog.Show(Type);
    }

    /// <summary>The restaurant's task list.</summary>
    public void OnTaskBtnClick() => AchiDialog.Show(Type);

    public void Back() => LobbyUIMod.Ins?.Back(true);
}
