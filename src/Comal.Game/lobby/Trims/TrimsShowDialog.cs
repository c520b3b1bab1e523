/*
 * Lists a restaurant's decorations through a virtual list fed by one TrimTotalData row each.
 * OnUIShow fetches the table and saved state, InitTrimTotalDatas builds the rows from them, and
 * Init hands their count and BindCell to the list, which fills the cards. A raise comes back as
 * the TrimUpgrade event, upon which the one row is rebuilt and the list refreshed. Rows are
 * copies, so a level change shows only after that rebuild.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// Every decoration of a restaurant as cards paged sideways, each raised by a video or for coins and diamonds; an
/// upgrade here is written, credited and announced at once and the list stays open for the next.
/// </summary>
public sealed class TrimsShowDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/TrimsShowDialog";

    [Serialized] public VirtualList? list;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? leftBtn;
    [Serialized] public Button? rightBtn;
    [Serialized] public Button? closeBtn;

    public ResType resType;
    public ResTrimData? resTrimData;
    public ResTrimDatainGame? resTrimDatainGame;
    /// <summary>
    /// Decoration n sits at index n - 1; BindCell and the single-row rebuild both depend on this
    /// order.
    /// </summary>
    public List<TrimTotalData> trimTotalDatas = [];

    /// <summary>
    /// Kept in a field so that Register and Remove get the same delegate.
    /// </summary>
    private readonly Action<ClientEvent, object[]> _onUpgrade;
    private readonly Action<GameObject, int> _bind;

    public TrimsShowDialog()
    {
        _onUpgrade = TrimUpgradeEvent;
        _bind = BindCell;
    }

    public static void Show(ResType type) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], type);

    protected override void Awake()
    {
        leftBtn?.OnClick.AddListener(OnLeftClick);
        rightBtn?.OnClick.AddListener(OnRightClick);
        closeBtn?.OnClick.AddListener(Back);
    }

    protected override void OnEnable() => EventManager.TrimUpgrade.Register(_onUpgrade);

    protected override void OnDisable() => EventManager.TrimUpgrade.Remove(_onUpgrade);

    public override void OnUIShow(object?[] args)
    {
        resType = args.Length > 0 && args[0] is ResType res ? res : ResType.Res_1;
        resTrimData = DataController.Ins.ResTrimUpgradeConfig[resType];
        resTrimDatainGame = DataStorage.Instance!.ResTrimUpgradeConfig[resType];
        // The rows must exist before Init, which passes their count to the list.
        InitTrimTotalDatas();
        Init();
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    public override void OnUIResume(bool fromCover) => areaFunction?.Show(true);

    /// <summary>Builds every row, or only the row of one decoration number.</summary>
    public void InitTrimTotalDatas(int only = 0)
    {
        if (resTrimData is null || resTrimDatainGame is null)
            return;
        // Decoration numbers start at 1, which leaves 0 free to mean all of them.
        if (only == 0)
        {
            trimTotalDatas = [];
            for (var n = 1; n <= resTrimData.trimCount; n++)
                trimTotalDatas.Add(Row(n));
        }
        else if (only <= trimTotalDatas.Count)
            trimTotalDatas[only - 1] = Row(only);
    }

    private TrimTotalData Row(int n)
    {
        // The table is indexed by the decoration number itself, unlike the row list, which starts
        // at 0.
        var steps = resTrimData!.upgradeData[n];
        var level = resTrimDatainGame!.GetLevel(n);
        // With three steps, level 1 takes no2 from the second step, while level 3 counts as the
        // maximum and stays on the third.
        return new TrimTotalData(steps, level, resTrimDatainGame, level >= steps.Count, resType, n, steps[Math.Min(2, level)].no2);
    }

    public void Init() => list?.SetItems(trimTotalDatas.Count, _bind);

    private void BindCell(GameObject cell, int index)
    {
        // The unsigned comparison also rejects negative indexes: -1 becomes 4294967295, which is
        // beyond any count.
        if (cell.GetComponent<TrimUpgradeCell>() is { } card && (uint)index < (uint)trimTotalDatas.Count)
            card.UpdateCell(this, trimTotalDatas[index]);
    }

    public void TrimUpgradeEvent(ClientEvent evt, object[] args)
    {
        if (args.Length == 0 || args[0] is not int n || resTrimData is null || trimTotalDatas.Count == 0 || n > resTrimData.trimCount)
            return;
        // The row is replaced before the refresh, so that binding hands the card its new level and
        // next step.
        InitTrimTotalDatas(n);
        list?.RefreshItems();
    }

    public void OnLeftClick()
    {
        // Without a list the index counts as 0, which leads to the toast and never reaches
        // ScrollTo. From index 3 the list goes to 1; from 0 or 1 there is only the toast.
        var a = list?.CenteredIndex ?? 0;
        if (a - 2 < 0)
            LobbyShop.Toast("TRIMSSHOWDIALOG_ONLEFTCLICK");
        else
            list!.ScrollTo(a - 2, 0, 0.1f);
    }

    public void OnRightClick()
    {
        var a = list?.CenteredIndex ?? 0;
        // With six decorations, index 3 still scrolls because 5 is below 6, while index 4 brings
        // the toast, which uses the same text key as the left end.
        if (a + 2 < (resTrimData?.trimCount ?? 0))
            list!.ScrollTo(a, 0.23f);
        else
            LobbyShop.Toast("TRIMSSHOWDIALOG_ONLEFTCLICK");
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);
}
