/*
 * Copies one list's rows from AchievementSystem into `_rows`, grouped by status, and lets the
 * virtual list draw them by index. Show passes the list number as the overlay's argument, OnUIShow
 * reads it, and SetData stores it in `no` and fills the list, which binds cells through BindCell.
 * While the dialog is enabled, AchiGet repeats that fill for the same `no`. Claiming happens in
 * AchiCell, so this class only reads row state.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// The list of the achievements (list 9) or of one restaurant's tasks (1..8): reached rows first, then open ones,
/// then, for the achievements, the claimed ones. It refills on every reach or claim while it is open.
/// </summary>
public sealed class AchiDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/AchiDialog";

    [Serialized] public VirtualList? simpleScroller;
    [Serialized] public GameObject? bg1;
    [Serialized] public GameObject? bg2;
    [Serialized] public Text? title;
    [Serialized] public RectTransform? tranAchiCell;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? closeBtn;
    [Serialized] public RectTransform? targetExp;
    [Serialized] public RectTransform? targetCoin;
    [Serialized] public RectTransform? targetDiamond;

    public int no;

    /// <summary>
    /// Holds the system's own AchiData objects, not copies; a status change moves a row only at the
    /// next SetData.
    /// </summary>
    private readonly List<AchiData> _rows = new();
    /// <summary>
    /// Kept in a field so Register and Remove receive the same delegate.
    /// </summary>
    private readonly Action<ClientEvent, object[]> _onAchi;
    private readonly Action<GameObject, int> _bind;

    public AchiDialog()
    {
        _onAchi = AchiGet;
        _bind = BindCell;
    }

    /// <summary>Opens the achievements (Res_9) or the tasks of one restaurant.</summary>
    public static void Show(ResType resType = ResType.Res_9) =>
        LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], (int)resType);

    /// <summary>The rows the list shows, in their order.</summary>
    public IReadOnlyList<AchiData> Rows => _rows;

    protected override void Awake() => closeBtn?.OnClick.AddListener(Back);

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
        // Show casts its ResType to int because a boxed enum does not match `is int`; such an
        // argument would open list 9 instead.
        SetData(args.Length > 0 && args[0] is int list ? list : AchievementSystem.AchievementList);
        if (title is not null)
            title.Content = LocalizedUtil.T(no == AchievementSystem.AchievementList ? "ACHIDIALOG_ONUISHOW" : "ACHIDIALOG_ONUISHOW_1");
        if (GuideSystem.Ins is { IsAchiGuideFinsihed: false } guide)
            guide.GuideFunction(GuidePoint.AchiDialog, new Dictionary<string, object> { ["tranAchiCell"] = (object?)tranAchiCell ?? this });
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    public override void OnUIResume(bool fromCover) => areaFunction?.Show(true);

    /// <summary>Fills the list anew from the system's rows of list <paramref name="list"/>.</summary>
    public void SetData(int list)
    {
        no = list;
        _rows.Clear();
        var rows = AchievementSystem.Ins?.GetAchiDatas(list);
        if (rows is null || rows.Count == 0)
        {
            ShowEmpty();
            return;
        }
        bg1?.SetActive(true);
        bg2?.SetActive(false);
        // The pass order is the display order, and rows keep their configured order within a pass:
        // statuses Open, Reached, Claimed, Reached give rows 2, 4, 1, then 3 for achievements
        // only.
        AddWithStatus(rows, AchiData.Reached);
        AddWithStatus(rows, AchiData.Open);
        if (list == AchievementSystem.AchievementList)
            AddWithStatus(rows, AchiData.Claimed);
        // Reached when every task of a restaurant is claimed, since tasks get no Claimed pass.
        if (_rows.Count == 0)
        {
            ShowEmpty();
            return;
        }
        simpleScroller?.SetItems(_rows.Count, _bind);
    }

    private void ShowEmpty()
    {
        bg1?.SetActive(false);
        bg2?.SetActive(true);
        simpleScroller?.SetItems(0, _bind);
    }

    private void AddWithStatus(List<AchiData> rows, int status)
    {
        foreach (var row in rows)
            if (row.Status == status)
                _rows.Add(row);
    }

    private void BindCell(GameObject cell, int index)
    {
        // The unsigned comparison rejects a negative index as well as one past the end.
        if (cell.GetComponent<AchiCell>() is not { } view || (uint)index >= (uint)_rows.Count)
            return;
        view.targetExp = targetExp;
        view.targetCoin = targetCoin;
        view.targetDiamond = targetDiamond;
        // Passing the dialog as holder parents flying rewards to it rather than to the cell.
        view.UpdateCell(this, _rows[index]);
    }

    /// <summary>
    /// Ignores its arguments, so a change in another list also refills this one.
    /// </summary>
    public void AchiGet(ClientEvent evt, object[] args) => SetData(no);

    public void Back() => LobbyUIMod.Ins?.Back(true);
}
