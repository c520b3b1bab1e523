/*
 * Shows one decoration and lets it be raised once per showing. OnUIShow takes the restaurant and
 * number, and Draw reads the table and the saved state into the widgets and keeps the step on
 * offer in trimUpgrade. Upgrade charges for that step and UpgradeAd gets it by video or through
 * the guide; both end in Raise, which writes the level, draws again, locks the buttons, triggers
 * the event and starts CloseLater. The _done flag keeps a second raise out while the dialog waits
 * to close.
 */
using System.Collections;
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>
/// One decoration: its preview, stars, the restaurant's four buffs now and after the next step, and one button: put
/// up by video at level 0, upgrade for coins and diamonds after. An upgrade is written, credited and announced at
/// once; the dialog closes half a second later.
/// </summary>
public sealed class TrimUpgradeSmallDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/TrimUpgradeSmallDialog";
    /// <summary>
    /// In seconds, counted down by frame time in CloseLater.
    /// </summary>
    public const float CloseDelay = 0.5f;
    /// <summary>
    /// Length of the full progress bar; a progress of 0.5 draws it 221.5 wide.
    /// </summary>
    public const float BarWidth = 443f;

    [Serialized] public Template? starMove;
    [Serialized] public RectTransform? target;
    [Serialized] public RectTransform? from;
    [Serialized] public GameObject? btnAd;
    [Serialized] public Text? adText;
    [Serialized] public Text? trimName;
    [Serialized] public Text? exp;
    [Serialized] public Text? coin;
    [Serialized] public Text? diamond;
    [Serialized] public Text? percent;
    [Serialized] public Text? ewgkfrom;
    [Serialized] public Text? ewgkto;
    [Serialized] public Text? gkddsjfrom;
    [Serialized] public Text? gkddsjto;
    [Serialized] public Text? xfjetgfrom;
    [Serialized] public Text? xfjetgto;
    [Serialized] public Text? xfsjtgfrom;
    [Serialized] public Text? xfsjtgto;
    [Serialized] public Image[] stars = [];
    [Serialized] public Image? preview;
    [Serialized] public RectTransform? bar;
    [Serialized] public GameObject? btnupgrade;
    [Serialized] public GameObject? expshow;
    [Serialized] public GameObject? arrow1;
    [Serialized] public GameObject? arrow2;
    [Serialized] public GameObject? arrow3;
    [Serialized] public GameObject? arrow4;
    [Serialized] public RectTransform? bg;
    [Serialized] public Image? upgradeImage;
    [Serialized] public Image? upgradeImagead;
    [Serialized] public GameObject? diamondCost;
    [Serialized] public TopBtnAreaFunction? areaFunction;
    [Serialized] public Button? closeBtn;

    public Sprite? liang;
    public Sprite? an;
    public ResType resType;
    public int no;
    public TrimUpgrade? trimUpgrade;
    public ResTrimDatainGame? resTrimDatainGame;
    public int iexp;

    /// <summary>
    /// Set by Raise and cleared by OnUIShow. It is needed because Draw has by then put the
    /// following step into trimUpgrade, which another tap would otherwise buy.
    /// </summary>
    private bool _done;

    public static void Show(ResType type, int no) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], type, no);

    protected override void Awake()
    {
        btnupgrade?.GetComponent<Button>()?.OnClick.AddListener(Upgrade);
        btnAd?.GetComponent<Button>()?.OnClick.AddListener(UpgradeAd);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        // A missing or wrongly typed argument falls back to the first restaurant, and below to
        // decoration 1.
        resType = args.Length > 0 && args[0] is ResType res ? res : ResType.Res_1;
        no = args.Length > 1 && args[1] is int n ? n : 1;
        if (stars.Length > 1)
        {
            // Filled once only: after a draw at level 0 the first star holds the unlit picture, so
            // reading it again on a later show would lose the lit one.
            liang ??= stars[0].Sprite;
            an ??= stars[1].Sprite;
        }
        _done = false;
        Draw();
        // The guide points at the unlock that needs no video while its decoration branch runs.
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
        {
            // Comes after Draw, which has already decided whether btnAd is visible.
            var targets = new Dictionary<string, object>();
            MainBoard.AddTarget(targets, "tranTrimUnlock", btnAd);
            guide.GuideFunction(GuidePoint.SmallTrimDialog, targets);
        }
    }

    public override void OnUIPause(bool cover) => areaFunction?.Show(false);

    public override void OnUIResume(bool fromCover) => areaFunction?.Show(true);

    public void Draw()
    {
        var table = DataController.Ins.ResTrimUpgradeConfig[resType];
        var state = resTrimDatainGame = DataStorage.Instance!.ResTrimUpgradeConfig[resType];
        var lv = state.GetLevel(no);
        // The level doubles as the zero-based index of the next step: 0, 1 and 2 give themselves,
        // and 3 is held at 2 so that a finished decoration still has a step to draw.
        var step = trimUpgrade = table.Step(no, Math.Min(2, lv));
        // Without a step the widgets keep what they showed, and the null trimUpgrade makes both
        // buttons do nothing.
        if (step is null)
            return;
        var p = state.GetLvPer();
        SetText(trimName, TrimShop.Name(resType, step.no2));
        SetText(percent, LobbyMath.Percent(p).ToString(CultureInfo.InvariantCulture) + "%");
        if (preview is not null && Assets.Load<Sprite>(TrimShop.PreviewOf(resType, step.no2, lv)) is { } picture)
        {
            preview.Sprite = picture;
            preview.Color = lv == 0 ? new Color(0, 0, 0, 1) : Color.White;
        }
        // Progress covers the whole restaurant, so the bar and the percentage come from the same
        // value and move with a raise of any of its decorations that changes it.
        if (bar is not null)
            bar.SizeDelta = bar.SizeDelta with { X = p * BarWidth };
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < lv ? liang : an;
        // The maximum is fixed at level 3 here, in line with the index limit of 2 above, while the
        // list compares the level with its number of steps.
        var max = lv > 2;
        btnupgrade?.SetActive(!max && lv != 0);
        btnAd?.SetActive(!max && lv == 0);
        expshow?.SetActive(!max);
        // The panel is shorter at the maximum, where both buttons and the experience display are
        // hidden.
        if (bg is not null)
            bg.SizeDelta = bg.SizeDelta with { Y = max ? 675.8f : 830.4f };
        var width = max ? 212.94f : 76.97f;
        foreach (var now in new[] { ewgkfrom, gkddsjfrom, xfjetgfrom, xfsjtgfrom })
            if (now is not null)
                now.Transform.SizeDelta = now.Transform.SizeDelta with { X = width };
        // The counter lives in the storage and goes up in Raise, so the label depends on raises
        // made through this dialog for any decoration, not on this one's level.
        SetText(adText, LocalizedUtil.T(DataStorage.Instance.trimUpgradeTimes != 0 ? "TRIMITEM_INIT" : "TRIMUPGRADESMALLDIALOG_INIT"));
        SetText(exp, "+" + step.expAdd.ToString(CultureInfo.InvariantCulture));
        LobbyShop.Price(coin, step.coinNeed, LobbyShop.Coins, LobbyShop.Enough);
        LobbyShop.Price(diamond, step.diamondNeed, LobbyShop.Diamonds, LobbyShop.Enough);
        diamondCost?.SetActive(step.diamondNeed > 0);
        // The current value's text names the line to hide when the step adds nothing. The arrows
        // are numbered differently from the list card: arrow1 belongs to AdditionalGuest here and
        // to TipLossInterval there.
        if (ewgkfrom is not null)
            TrimShop.BuffLine(ewgkfrom, ewgkto, arrow1, state.AdditionalGuest, step.additionalGuest, max, ewgkfrom);
        if (gkddsjfrom is not null)
            TrimShop.BuffLine(gkddsjfrom, gkddsjto, arrow2, state.GuestWaitTime, step.guestWaitTime, max, gkddsjfrom);
        if (xfjetgfrom is not null)
            TrimShop.BuffLine(xfjetgfrom, xfjetgto, arrow3, state.TipIncrease, step.tipIncrease, max, xfjetgfrom);
        if (xfsjtgfrom is not null)
            TrimShop.BuffLine(xfsjtgfrom, xfsjtgto, arrow4, state.TipLossInterval, step.tipLossInterval, max, xfsjtgfrom);
    }

    /// <summary>The shown step for its coins and diamonds, at levels 1 and 2.</summary>
    public void Upgrade()
    {
        // The level is read from the saved state at the tap, and Pay runs last so that a refused
        // tap costs nothing.
        if (_done || trimUpgrade is not { } step || resTrimDatainGame is not { } state || state.GetLevel(no) is 0 or > 2
            || !LobbyShop.Pay(step.coinNeed, step.diamondNeed))
            return;
        Raise(step, step.coinNeed, step.diamondNeed);
        TrimShop.Report(no, video: false);
    }

    /// <summary>Puts the decoration up for a watched video; while the decoration guide runs, at once.</summary>
    public void UpgradeAd()
    {
        if (_done || resTrimDatainGame is not { } state || state.GetLevel(no) != 0)
            return;
        if (GuideSystem.Ins is { IsTrimGuideFinsihed: false } guide)
        {
            // The guide is told of the tap first, then the decoration goes up without a video. The
            // result is ignored, so this way sends no TrimShop.Report.
            guide.GuideClick(true);
            VideoUpgrade();
            return;
        }
        LobbyShop.Video(() =>
        {
            // VideoUpgrade checks everything again when the video ends, and only a raise that
            // really happened is reported.
            if (VideoUpgrade())
                TrimShop.Report(no, video: true);
        });
    }

    private bool VideoUpgrade()
    {
        // A missing state is refused as well, since a null level also differs from 0.
        if (_done || trimUpgrade is not { } step || resTrimDatainGame?.GetLevel(no) != 0)
            return false;
        Raise(step, 0, 0);
        return true;
    }

    private void Raise(TrimUpgrade step, int coins, int diamonds)
    {
        var storage = DataStorage.Instance!;
        // Counted before Draw, which picks the button label by it, and written by the storage's
        // Save below.
        storage.trimUpgradeTimes++;
        // Taken from the step being bought; the Draw below moves trimUpgrade on to the next one.
        iexp = step.expAdd;
        LobbyShop.FlyStar(starMove, from, target, Transform);
        TrimShop.Raise(resType, no, step, coins, diamonds);
        storage.Save();
        // Set before the redraw and the event, so a listener that leads back here finds the dialog
        // closed to further raises.
        _done = true;
        Draw();
        // Both looks are locked because Draw may just have swapped the buttons: going from level 0
        // to 1 hides btnAd and shows btnupgrade, which must not take a tap during the wait.
        foreach (var look in new[] { upgradeImage, upgradeImagead })
            if (look is not null)
            {
                look.RaycastTarget = false;
                if (look.GameObject.GetComponent<Button>() is { } button)
                    button.Interactable = false;
            }
        // Credited now, so a close that never comes loses nothing; only the close waits.
        GlobalData.Ins!.RoleExp += iexp;
        // Triggered once the level is saved; TrimResDialog and TrimsShowDialog, while enabled,
        // read it to redraw this decoration.
        EventManager.TrimUpgrade.Trigger(no);
        // Leaves a single countdown running, so an earlier one can't close the dialog too soon.
        StopAllCoroutines();
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        var left = CloseDelay;
        // Waits at least one frame. With frames of 0.2 the rest goes 0.3, 0.1, -0.1, and the
        // dialog closes on the third.
        do
        {
            yield return null;
            left -= GameTime.DeltaTime;
        }
        while (left > 0);
        Back();
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Content = value;
    }
}
