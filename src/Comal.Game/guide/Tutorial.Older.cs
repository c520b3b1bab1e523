using System.Collections;
using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The lobby's two older scripted chains (the lobby steps and the kitchen-item shop steps) and the time-mode hint.
/// Each step points at a target of <see cref="stepPos"/>; a tap on the circle does the step's work and moves on.
/// </summary>
public partial class Tutorial
{
    /// <summary>The lobby steps use entries 5 and 6; the shop steps 7 to 11, the last one the shop board's back button.</summary>
    public const int OlderTargetCount = 12;

    /// <summary>How long a step waits before its finger shows.</summary>
    public const float OlderFingerDelay = 0.5f;

    public static readonly Vector3 OlderFingerOffset = new(7, -7, 0);
    public static readonly Vector3 OlderTipOffset = new(50, 30, 0);

    [Serialized] public List<RectTransform?> stepPos = [];

    public Action? OnLevelEnterClick;
    public Action? OnUpgradeBtnClick;
    public Action? OnConfirmUpgrade;
    public Action? OnExitShopBtnClick;

    /// <summary>The step running now (6 to 12), 0 between steps.</summary>
    public int OlderStep { get; private set; }

    public IEnumerator StartGuidanceInLobby()
    {
        if (!OlderTargetsReady())
            yield break;
        OlderShowItems();
        yield return Step6();
        yield return Step7();
        yield return null;
    }

    public IEnumerator StartGuidanceShop()
    {
        if (!OlderTargetsReady())
            yield break;
        OlderShowItems();
        yield return Step8();
        yield return Step9();
        yield return Step10();
        yield return Step11();
        yield return Step12();
        yield return null;
    }

    public IEnumerator Step6() => OlderStepRoutine(6, 5, "TUTORIAL_6", false, static _ => { });

    public IEnumerator Step7() => OlderStepRoutine(7, 6, null, false, static t =>
    {
        t.OlderHideItems();
        t.OnLevelEnterClick?.Invoke();
    });

    public IEnumerator Step8() => OlderStepRoutine(8, 7, "TUTORIAL_6", true, static _ => { });

    public IEnumerator Step9() => OlderStepRoutine(9, 8, "TUTORIAL_7", false, static t => t.OnUpgradeBtnClick?.Invoke());

    public IEnumerator Step10() => OlderStepRoutine(10, 9, "TUTORIAL_8", false, static _ =>
    {
        if (HallOneShopBoard.Ins is { cutShopList.Count: > 3 } board)
            ItemUnlockTipDialog.Show(board.cutShopList[3]);
    });

    public IEnumerator Step11() => OlderStepRoutine(11, 10, null, false, static t => t.OnConfirmUpgrade?.Invoke());

    public IEnumerator Step12()
    {
        if (HallOneShopBoard.Ins?.BackBtnTran is { } back && stepPos.Count >= OlderTargetCount)
            stepPos[OlderTargetCount - 1] = back;
        return OlderStepRoutine(12, 11, null, false, static _ =>
        {
            LobbySceneManager.Ins?.Tutorial?.SetActive(false);
            LobbySceneManager.Ins?._Tutorial?.OnExitShopBtnClick?.Invoke();
        });
    }

    private bool OlderTargetsReady()
    {
        if (stepPos.Count >= OlderTargetCount)
            return true;
        Log.Error($"the lobby tutorial needs {OlderTargetCount} targets, it has {stepPos.Count}");
        return false;
    }

    private IEnumerator OlderStepRoutine(int step, int target, string? key, bool tipAgain, Action<Tutorial> tap)
    {
        var at = target < stepPos.Count ? stepPos[target] : null;
        var circle = OlderPart(OlderCircleName)?.GetComponent<Button>();
        if (at is null || circle is null)
        {
            Log.Error($"lobby tutorial step {step} has no target or no circle to tap");
            yield break;
        }
        OlderStep = step;
        var waiting = true;
        var p = at.Position;
        var finger = OlderPart(OlderFingerName);
        finger?.GameObject.SetActive(false);
        if (finger is not null)
            finger.Position = p;
        OlderLayout(p, key);
        if (tipAgain)
            OlderPart(OlderTipName)?.GameObject.SetActive(true);
        JTool.Timer.WaitToDo(this, OlderFingerDelay, () => OlderPart(OlderFingerName)?.GameObject.SetActive(true));
        circle.OnClick.AddListener(() =>
        {
            tap(this);
            circle.OnClick.RemoveAllListeners();
            waiting = false;
        });
        while (waiting)
            yield return null;
        OlderStep = 0;
    }

    /// <summary>
    /// The modal time-mode hint: the game stops, the target shows through a still circle and the tip box stands in
    /// the middle; a tap on the overlay ends it and gives the game back its former speed.
    /// </summary>
    public void TimeModeGuidance(Vector3 position, Action? finish)
    {
        // Without the overlay's button nothing could end the hint, so the game is not stopped.
        if (GetComponent<Button>() is not { } button)
        {
            Log.Error("the time-mode hint needs the tutorial's own button");
            return;
        }
        var before = GameTime.TimeScale;
        GameTime.TimeScale = 0;
        HideTutorialItem();
        OlderHideItems();
        if (OlderPart(OlderTipName) is { } tip)
        {
            tip.GameObject.SetActive(true);
            tip.Position = Vector3.Zero;
        }
        if (OlderPart(OlderCircleName) is { } circle)
            circle.Position = position;
        button.OnClick.AddListener(() =>
        {
            HideTutorialItem();
            OlderHideItems();
            GameObject.SetActive(false);
            GameTime.TimeScale = before;
            finish?.Invoke();
            button.OnClick.RemoveAllListeners();
        });
    }

    // The overlay's pieces by their object names under the tutorial: the circle carries the button the player taps,
    // the tip box a text. The level's first-level steps lay out the same pieces.
    public const string OlderCircleName = "circleImg";
    public const string OlderFingerName = "finger";
    public const string OlderTipName = "GuidanceTip";

    private RectTransform? OlderPart(string name) => Transform.Find(name);

    private void OlderShowItems()
    {
        OlderPart(OlderCircleName)?.GameObject.SetActive(true);
        OlderPart(OlderFingerName)?.GameObject.SetActive(true);
        OlderPart(OlderTipName)?.GameObject.SetActive(true);
    }

    private void OlderHideItems()
    {
        OlderPart(OlderCircleName)?.GameObject.SetActive(false);
        OlderPart(OlderFingerName)?.GameObject.SetActive(false);
        OlderPart(OlderTipName)?.GameObject.SetActive(false);
    }

    /// <summary>Circle on the target, finger beside it, tip box above it with the text; no text hides the tip box.</summary>
    private void OlderLayout(Vector3 p, string? key)
    {
        if (OlderPart(OlderFingerName) is { } finger)
            finger.Position = p + OlderFingerOffset;
        if (OlderPart(OlderCircleName) is { } circle)
            circle.DOMove(p, OlderFingerDelay);
        if (OlderPart(OlderTipName) is not { } tip)
            return;
        tip.DOMove(p + OlderTipOffset, OlderFingerDelay);
        if (key is null)
        {
            tip.GameObject.SetActive(false);
            return;
        }
        if (tip.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = LocalizedUtil.T(key);
    }
}
