using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>One row of the achievement dialog: title, icon, description with progress, bar and reward, and the claim button of a reached row.</summary>
public sealed class AchiCell : Component
{
    /// <summary>The width of a full progress bar.</summary>
    public const float BarWidth = 334.46f;

    [Serialized] public Sprite? SCoin;
    [Serialized] public Sprite? SDiamond;
    [Serialized] public GameObject? BGfin;
    [Serialized] public GameObject? BGunfin;
    [Serialized] public GameObject? BGfinUnget;
    [Serialized] public Image? Icon;
    [Serialized] public Text? achiName;
    [Serialized] public Text? achiDes;
    [Serialized] public RectTransform? bar;
    [Serialized] public GameObject? gbar;
    [Serialized] public Text? rew1exp;
    [Serialized] public Text? rew1exp2;
    [Serialized] public Text? rew2other;
    [Serialized] public Text? rew2other2;
    [Serialized] public Image? re2Icon;
    [Serialized] public Image? re2Icon2;
    [Serialized] public GameObject? rw1;
    [Serialized] public GameObject? rw2;
    [Serialized] public Button? claimBtn;
    [Serialized] public Template? coinMove;
    [Serialized] public Template? diamondMove;
    [Serialized] public Template? expMove;
    [Serialized] public RectTransform? fromReward1;
    [Serialized] public RectTransform? fromReward2;

    /// <summary>The currency bar's counters the rewards fly to; the dialog hands them over, they live outside the cell.</summary>
    public RectTransform? targetExp;
    public RectTransform? targetCoin;
    public RectTransform? targetDiamond;

    /// <summary>Seconds a reward flies.</summary>
    public const float FlightSeconds = 1f;

    public AchiData? _data;
    private Component? _holder;

    // The description's own colour; a claimed row shows it at half opacity.
    private Color _desColor = Color.White;

    protected override void Awake()
    {
        claimBtn?.OnClick.AddListener(OnButtonClick);
        if (achiDes is not null)
            _desColor = achiDes.Color;
    }

    public void UpdateCell(object holder, AchiData data)
    {
        _holder = holder as Component;
        _data = data;
        // Named after its row, so scripts and tests find a row whatever its place in the list.
        GameObject.Name = "AchiCell_" + data.no.ToString(CultureInfo.InvariantCulture);
        Init();
    }

    /// <summary>The bar's width for a progress toward a target: empty at 0, else at least 3 % and at most full.</summary>
    public static float BarFor(int progress, int target)
    {
        var f = target == 0 ? 1f : (float)progress / target;
        var g = f == 0 ? 0 : Math.Max(f, 0.03f);
        return BarWidth * Math.Min(1, g);
    }

    public void Init()
    {
        if (_data is not { } row || AchievementSystem.Ins is not { } system)
            return;
        if (achiName is not null)
            achiName.Content = row.IsTask
                ? LocalizedUtil.T("ACHICELL_INIT") + row.Slot.ToString(CultureInfo.InvariantCulture)
                : LocalizedUtil.T("Ach_" + row.no.ToString(CultureInfo.InvariantCulture));
        if (Icon is not null)
            Icon.Sprite = DataStorage.GetTaskAChiIconSprite(row.IconName);
        if (row.Status == AchiData.Claimed)
        {
            Show(BGfin, true);
            Show(BGunfin, false);
            Show(BGfinUnget, false);
            if (achiDes is not null)
            {
                achiDes.Content = row.Description();
                achiDes.Color = _desColor with { A = _desColor.A * 0.5f };
            }
            Show(gbar, false);
            Show(rw1, false);
            Show(rw2, false);
            return;
        }
        var progress = system.Progress(row);
        var shown = row.type == 101 ? Math.Max(1, progress) : progress;
        if (achiDes is not null)
        {
            var head = row.isshow ? row.Description() : LocalizedUtil.T(AchiData.HiddenKey);
            achiDes.Content = head + string.Format(CultureInfo.InvariantCulture, " (<color={0}>{1}</color>/{2})",
                progress < row.rechValue ? "#FAB52F" : "#EFAF37", shown, row.rechValue);
            achiDes.Color = _desColor;
        }
        // Every reward that is not coins is paid in diamonds, so it shows the diamond.
        var icon = row.rewardType == 1 ? SCoin : SDiamond;
        if (re2Icon is not null)
            re2Icon.Sprite = icon;
        if (re2Icon2 is not null)
            re2Icon2.Sprite = icon;
        Show(BGfin, false);
        Show(BGunfin, row.Status == AchiData.Open);
        Show(BGfinUnget, row.Status == AchiData.Reached);
        bar?.SetSizeWithCurrentAnchors(0, BarFor(progress, row.rechValue));
        var exp = row.reward2.ToString(CultureInfo.InvariantCulture);
        var reward = row.reward.ToString(CultureInfo.InvariantCulture);
        SetText(rew1exp, exp);
        SetText(rew1exp2, exp);
        SetText(rew2other, reward);
        SetText(rew2other2, reward);
        Show(gbar, true);
        Show(rw1, row.Status == AchiData.Open);
        Show(rw2, row.Status == AchiData.Reached);
    }

    public void OnButtonClick()
    {
        if (_data is not { } row || AchievementSystem.Ins?.TryClaim(row) is not { Accepted: true } claim)
            return;
        // Only an accepted claim flies its rewards, from this row to the counters.
        Fly(expMove, fromReward1, targetExp);
        if (claim.Coins > 0)
            Fly(coinMove, fromReward2, targetCoin);
        else
            Fly(diamondMove, fromReward2, targetDiamond);
    }

    private void Fly(Template? template, RectTransform? from, RectTransform? to)
    {
        if (template is null || from is null || to is null)
            return;
        var parent = _holder is { } holder && holder.IsAlive() ? holder.Transform : Transform;
        var copy = template.Instantiate(parent, false).Transform;
        copy.Position = from.Position;
        LobbyFly.Fly(copy, from.Position, to.Position, FlightSeconds);
    }

    private static void Show(GameObject? o, bool on) => o?.SetActive(on);

    private static void SetText(Text? t, string s)
    {
        if (t is not null)
            t.Content = s;
    }
}
