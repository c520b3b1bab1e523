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
        ShowTutorialItem();
        yield return Step6();
        yield return Step7();
        yield return null;
    }

    public IEnumerator StartGuidanceShop()
    {
        if (!OlderTargetsReady())
            yield break;
        ShowTutorialItem();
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
        t.HideTutorialItem();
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

    // Each step is laid out as the hall's later steps are.
    private IEnumerator OlderStepRoutine(int step, int target, string? key, bool tipAgain, Action<Tutorial> tap)
    {
        var at = target < stepPos.Count ? stepPos[target] : null;
        if (at is null || CircleButton is null)
        {
            Log.Error($"lobby tutorial step {step} has no target or no circle to tap");
            yield break;
        }
        OlderStep = step;
        yield return PointAt(at.Position, key, offsetGuidance, () => tap(this), tipAgain);
        OlderStep = 0;
    }

    /// <summary>
    /// The modal time-mode hint: the game stops, the target shows through the hole and the tip box stands in the
    /// middle with the text it last showed; a tap on the overlay ends it and gives the game back its former speed.
    /// </summary>
    public void TimeModeGuidance(Vector3 position, Action? finish)
    {
        // Without the overlay's button nothing could end the hint, so the game is not stopped.
        if (GetComponent<Button>() is not { } button)
        {
            Log.Error("the time-mode hint needs the tutorial's own button");
            return;
        }
        var before = OpenModal(position);
        button.OnClick.AddListener(() =>
        {
            HideTutorialItem();
            GameObject.SetActive(false);
            GameTime.TimeScale = before;
            finish?.Invoke();
            button.OnClick.RemoveAllListeners();
        });
    }
}
