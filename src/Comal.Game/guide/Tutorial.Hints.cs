using System.Collections;
using System.Numerics;
using Comal.Engine.Time;
using Comal.Engine.Tweens;

public partial class Tutorial
{
    public static readonly Vector3 BlackTipOffset = new(50, 50, 0);
    public const float BlackTipMoveTime = 0.2f;

    private float _scaleBefore = 1f;
    private bool _waitHold;

    /// <summary>The food the running long-press hint points at; only that food is thrown away when the hint ends.</summary>
    public object? HintTarget { get; private set; }

    /// <summary>The kind of hint on screen, or null.</summary>
    public GuidanceType? CurrentHint { get; private set; }

    public Vector3 SpecificPosition => otherGuidancePos;

    /// <summary>Whether a modal hint holds the game now: it waits for the tap on its full-screen close button.</summary>
    public bool ModalOpen => closeBtn is not null && closeBtn.GameObject.ActiveInHierarchy;

    /// <summary>A long-press hint at a world point; the target is the food it points at (the one the finished-food hint throws away).</summary>
    public void StartSpecificGuidance(float x, float y, float z, GuidanceType guidanceType, object? target = null)
    {
        var body = guidanceType switch
        {
            GuidanceType.BlackFood => true,
            GuidanceType.FinishedFood => false,
            _ => throw new ArgumentOutOfRangeException(nameof(guidanceType), guidanceType, Text("TUTORIAL_STARTSPECIFICGUIDANCE")),
        };
        otherGuidancePos = new Vector3(x, y, z);
        HintTarget = target;
        ShowTutorialItem();
        StartCoroutine(LongPressHint(guidanceType, body));
    }

    /// <summary>Both long-press hints: the food is held down for 1.5 s; a tap or a short press does nothing, and no customer loses patience meanwhile.</summary>
    private IEnumerator LongPressHint(GuidanceType type, bool black)
    {
        _waitHold = true;
        CurrentHint = type;
        var p = otherGuidancePos;
        finger?.SetActive(false);
        if (finger is not null)
            finger.Transform.Position = p;
        DarkHole?.GameObject.SetActive(true);
        SetFingerAndCircleGroup(p, black ? discardBlackFood : discardNormalFood);
        if (black && GuidanceTip is not null)
        {
            Comal.Engine.Tweens.Tweening.Kill(GuidanceTip.Transform);
            GuidanceTip.Transform.DOMove(p + BlackTipOffset, BlackTipMoveTime).SetUpdate(true);
        }
        ShowFingerLater(MoveTime);
        if (CircleButton is { } circle)
            circle.Enabled = false;
        var hold = LongPressButton;
        hold?.GameObject.SetActive(true);
        Orders?.StopAllOrdersPatience();
        if (hold is null)
            yield break;
        if (black)
            hold.OnLongPressStart.AddListener(() =>
            {
                OnBlackFoodLongPressStart?.Invoke();
                hold.OnLongPressStart.RemoveAllListeners();
            });
        hold.OnLongPress.AddListener(() =>
        {
            if (black)
                OnBlackFoodBtnClick?.Invoke();
            else
                OnFinishedFoofClick?.Invoke(0);
            hold.OnLongPress.RemoveAllListeners();
            hold.OnLongPressStart.RemoveAllListeners();
            var save = GlobalData.Ins?.saveData;
            if (save is not null)
            {
                if (black)
                    save.Guidance_BlackFood = true;
                else
                    save.Guidance_FinishFood = true;
            }
            _waitHold = false;
            EndHint();
            Orders?.OpenAllOrdersPatience();
        });
        while (_waitHold)
            yield return null;
    }

    private void EndHint()
    {
        HideTutorialItem();
        CurrentHint = null;
        HintTarget = null;
        GameObject.SetActive(false);
    }

    /// <summary>A modal side-goal hint; any other kind is a programming error.</summary>
    public void StartSpecificGuidanceSec(GuidanceType guidanceType, Action? finish)
    {
        var key = guidanceType switch
        {
            GuidanceType.Sec_Rubbish => cantDiscardAnyFood,
            GuidanceType.Sec_Patience => cantLetAnyOneLeave,
            GuidanceType.Sec_BlackFook => cannotFireFood,
            _ => throw new ArgumentOutOfRangeException(nameof(guidanceType), guidanceType, Text("TUTORIAL_STARTSPECIFICGUIDANCESEC")),
        };
        CurrentHint = guidanceType;
        DoSecondGoalGuidance(key, finish);
    }

    /// <summary>
    /// Freezes the game and shows the goal's text until a tap anywhere. The tap gives the game back the time
    /// scale it had, since the hint only informs: it opens no dialog that would restore it.
    /// </summary>
    public void DoSecondGoalGuidance(string key, Action? finish)
    {
        _scaleBefore = OpenModal(null);
        if (guidanceTip is not null)
            guidanceTip.Content = Text(key);
        OnClose(finish);
    }

    /// <summary>
    /// What every modal hint starts with: the game stops, the dim and the tip box show with the box in the middle,
    /// and the hole (when there is one) opens over its target with the circle moving there. Gives the former time scale.
    /// </summary>
    private float OpenModal(Vector3? holePos)
    {
        var before = GameTime.TimeScale;
        GameTime.TimeScale = 0;
        HideTutorialItem();
        GuidanceTip?.SetActive(true);
        TutorialCamera?.SetActive(true);
        CentreTip();
        if (holePos is { } p)
        {
            HoleTarget = p;
            DarkHole?.SetByWorld(p, new Vector2(HoleScreenSize, HoleScreenSize));
            if (circleImg is not null)
                Move(circleImg, p, MoveTime);
        }
        return before;
    }

    /// <summary>The modal hints with a hole; kinds without one are ignored.</summary>
    public void DoGoodModeTu(GuidanceType tuType, Vector3 holePos, Action? finish)
    {
        var key = tuType switch
        {
            GuidanceType.GoodMood => "TUTORIAL_14",
            GuidanceType.TimeMode => "TUTORIAL_15",
            GuidanceType.ComboTu => "TUTORIAL_16",
            _ => null,
        };
        if (key is null)
            return;
        CurrentHint = tuType;
        GoodMoodGuidance(Text(key), holePos, finish);
    }

    public void GoodMoodGuidance(string text, Vector3 holePos, Action? finish)
    {
        _scaleBefore = OpenModal(holePos);
        if (guidanceTip is not null)
            guidanceTip.Content = text;
        OnClose(finish);
    }

    private void OnClose(Action? finish)
    {
        if (closeBtn is null)
            return;
        closeBtn.GameObject.SetActive(true);
        closeBtn.OnClick.AddListener(() =>
        {
            closeBtn.OnClick.RemoveAllListeners();
            closeBtn.GameObject.SetActive(false);
            GameTime.TimeScale = _scaleBefore;
            EndHint();
            finish?.Invoke();
        });
    }
}
