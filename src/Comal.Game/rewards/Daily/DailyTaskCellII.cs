/*
 * Draws one DailyTaskDataII in one of three looks: unreached, reached or claimed. The dialog hands
 * the row over through Init(data), and the parameterless Init redraws from the kept reference. A
 * claim goes through DailyTaskSystem.GetReward, which changes that same row, so the redraw after
 * it shows the claimed look. The go button leaves the choice of destination to
 * DailyTaskSystem.Goto.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>One row of the daily-task dialog: icon, name, description with progress, bar, reward, go and claim.</summary>
public sealed class DailyTaskCellII : Component
{
    public const float BarWidth = 334.46f;

    [Serialized] public Image? Icon;
    [Serialized] public Text? achiName;
    [Serialized] public Text? achiDes;
    [Serialized] public RectTransform? bar;
    [Serialized] public GameObject? gbar;
    [Serialized] public GameObject? BGunfin;
    [Serialized] public GameObject? BGfinUnget;
    [Serialized] public GameObject? BGfin;
    [Serialized] public GameObject? rw1;
    [Serialized] public GameObject? rw2;
    [Serialized] public Text? rew2other;
    [Serialized] public Text? rew2other2;
    [Serialized] public Template? diamondMove;
    [Serialized] public RectTransform? fromReward2;
    [Serialized] public RectTransform? targetDiamond;
    [Serialized] public Button? goBtn;
    [Serialized] public Button? getBtn;

    public DailyTaskDataII? _data;

    protected override void Awake()
    {
        goBtn?.OnClick.AddListener(OnButtonGoClick);
        getBtn?.OnClick.AddListener(OnButtonGetClick);
    }

    /// <summary>
    /// Keeps the reference, so later changes to the row's value show up at the next redraw.
    /// </summary>
    public void Init(DailyTaskDataII data)
    {
        _data = data;
        Init();
    }

    /// <summary>The bar's share of its width: none at 0, at least 3 % once started, full at the target.</summary>
    public static float Fill(int value, int request) =>
        value <= 0 || request <= 0 ? value > 0 ? 1f : 0f : Math.Min(1f, Math.Max((float)value / request, 0.03f));

    public void Init()
    {
        if (_data is not { } d)
            return;
        if (Icon is not null)
            Icon.Sprite = DailyTaskSystem.Icon(d.IconName);
        var kind = d.type.ToString();
        SetText(achiName, LocalizedUtil.T("DailyTaskName_" + kind));
        var des = LocalizedUtil.T("DailyTaskDes_" + kind, d.request);
        // Handled first, because a claim overwrites value with the claimed mark and leaves no
        // progress to print or to draw as a bar.
        if (d.IsClaimed)
        {
            BGfin?.SetActive(true);
            BGunfin?.SetActive(false);
            BGfinUnget?.SetActive(false);
            SetText(achiDes, des, 0.5f);
            gbar?.SetActive(false);
            rw1?.SetActive(false);
            rw2?.SetActive(false);
            return;
        }
        var reached = d.IsReached;
        des += string.Format(CultureInfo.InvariantCulture, " (<color={0}>{1}</color>/{2})", reached ? "#EFAF37" : "#FAB52F", d.value, d.request);
        // Each look sets its parts on and off explicitly, since a cell that showed a claimed task
        // can be given a new one.
        BGfin?.SetActive(false);
        BGunfin?.SetActive(!reached);
        BGfinUnget?.SetActive(reached);
        SetText(achiDes, des, 1f);
        // With 5 of 20, Fill gives 0.25 and a width of about 83.6; with 1 of 100 the 3 % floor
        // gives about 10. The height is kept.
        if (bar is not null)
            bar.SizeDelta = new Vector2(BarWidth * Fill(d.value, d.request), bar.SizeDelta.Y);
        var reward = d.reward.ToString(CultureInfo.InvariantCulture);
        SetText(rew2other, reward);
        SetText(rew2other2, reward);
        gbar?.SetActive(true);
        rw1?.SetActive(!reached);
        rw2?.SetActive(reached);
    }

    /// <summary>
    /// A negative alpha leaves the text's colour alone; 0 or more sets white with that alpha, so
    /// 0.5 dims a claimed description.
    /// </summary>
    private static void SetText(Text? text, string content, float alpha = -1f)
    {
        if (text is null)
            return;
        text.Content = content;
        if (alpha >= 0)
            text.Color = new Color(1f, 1f, 1f, alpha);
    }

    public void OnButtonGetClick()
    {
        if (_data is not { } d)
            return;
        // An unreached task gets a tip here, before GetReward would refuse it without a message.
        if (d.value < d.request)
        {
            CommonTip.Show(LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_4"), 0);
            return;
        }
        var reward = d.reward;
        // GetReward also refuses when no game state exists; then neither the animation nor the
        // success tip appears.
        if (!DailyTaskSystem.Ins.GetReward(d))
            return;
        // Uses the dialog's transform, or the cell's own when it has no such parent.
        LobbyShop.FlyStar(diamondMove, fromReward2, targetDiamond, GetComponentInParent<DailyTaskDialog>()?.Transform ?? Transform);
        CommonTip.Show(LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_2", reward), 0);
        Init();
    }

    public void OnButtonGoClick()
    {
        // Goto closes the dialog itself where needed; for gowhere 4 below role level 2 it shows a
        // tip and leaves it open.
        if (_data is { } d)
            DailyTaskSystem.Ins.Goto(d);
    }
}
