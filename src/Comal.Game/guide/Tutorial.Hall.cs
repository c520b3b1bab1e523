using System.Collections;
using Comal.Engine.Routines;

public partial class Tutorial
{
    public static readonly System.Numerics.Vector3 LastTipOffset = new(-60, -20, 0);

    private bool _waitTap;

    /// <summary>Whether the first level's chain of steps is running.</summary>
    public bool ChainRunning { get; private set; }

    private static OrdersGenerator? Orders => HallSceneManager.Ins?.OrdersGenerator;

    /// <summary>
    /// The first level's five steps, each opened when the one before was tapped. The customers wait the whole
    /// chain without losing patience: a slow new player cannot lose the first customer while being taught.
    /// </summary>
    public IEnumerator StartGuidanceInHall()
    {
        GlobalData.isInGuiding = true;
        ChainRunning = true;
        TutorialCamera?.SetActive(true);
        ShowTutorialItem();
        Orders?.StopAllOrdersPatience();
        yield return Step1();
        yield return Step2();
        yield return Step3();
        yield return Step4();
        yield return Step5();
        ChainRunning = false;
        CurrentStep = 0;
        Orders?.OpenAllOrdersPatience();
        yield return null;
    }

    protected override void OnDisable()
    {
        // Cut short with its object (the level ended): the seats are the level's, and the level is over.
        ChainRunning = false;
        CurrentStep = 0;
    }

    /// <summary>Adds the step's one tap on the circle: the action runs, the circle forgets its listeners, the step ends.</summary>
    private void OnCircleTap(Action action)
    {
        var button = CircleButton;
        if (button is null)
        {
            _waitTap = false;
            return;
        }
        button.OnClick.AddListener(() =>
        {
            action();
            button.OnClick.RemoveAllListeners();
            _waitTap = false;
        });
    }

    private IEnumerator WaitTap()
    {
        while (_waitTap)
            yield return null;
    }

    public IEnumerator Step1()
    {
        _waitTap = true;
        CurrentStep = 1;
        DarkHole?.GameObject.SetActive(true);
        SetFingerAndCircleGroup(step_poses_[0], stepTip1);
        OnCircleTap(() =>
        {
            OnMuffinClick?.Invoke();
            if (finger is not null)
                Comal.Engine.Tweens.Tweening.Kill(finger.Transform);
        });
        yield return WaitTap();
    }

    /// <summary>The cooked muffin goes to a plate: the circle opens once griddle 0 has cooked, however long that takes.</summary>
    public IEnumerator Step2()
    {
        _waitTap = true;
        CurrentStep = 2;
        finger?.SetActive(false);
        SetFingerAndCircleGroup(step_poses_[1], stepTip2);
        var button = CircleButton;
        if (button is not null)
            button.Interactable = false;
        yield return new WaitWhile(static () => FirstGriddle is { } g && g._fsm?.CurrentState is ComalStateControl.ComalCookingState);
        if (button is not null)
            button.Interactable = true;
        if (guidanceTip is not null)
            guidanceTip.Content = Text(stepTip3);
        finger?.SetActive(true);
        OnCircleTap(static () => FirstGriddle?.OnButtonClick?.Invoke());
        yield return WaitTap();
    }

    private static ComalStateControl? FirstGriddle =>
        HallOneBoard.Ins?._ComalGroupCtrl?._controls is { Count: > 0 } slots ? slots[0] : null;

    /// <summary>
    /// Lays a step out on its target now: the finger hides, the layer moves there and the finger shows once it has
    /// arrived; a tap on the circle does the step's work. The routine it gives waits for that tap.
    /// </summary>
    private IEnumerator PointAt(System.Numerics.Vector3 target, string? key, System.Numerics.Vector3 tipOffset, Action tap, bool tipAgain = false)
    {
        _waitTap = true;
        finger?.SetActive(false);
        SetFingerAndCircleGroup(target, key, tipOffset);
        if (tipAgain)
            GuidanceTip?.SetActive(true);
        ShowFingerLater(MoveTime);
        OnCircleTap(tap);
        return WaitTap();
    }

    public IEnumerator Step3()
    {
        CurrentStep = 3;
        yield return PointAt(step_poses_[2], stepTip4, offsetGuidance, static () => HallOneBoard.Ins?.OnMapleClick());
    }

    public IEnumerator Step4()
    {
        CurrentStep = 4;
        yield return PointAt(step_poses_[3], stepTip5, offsetGuidance, static () =>
        {
            if (HallOneBoard.Ins?._TrayGroupCtrl?._trayStateCtrlList is { Count: > 0 } plates)
                plates[0].OnSingleClick();
        });
    }

    /// <summary>The drink; from the moment it shows the tutorial counts as done, even if the last tap never comes.</summary>
    public IEnumerator Step5()
    {
        CurrentStep = 5;
        var tapped = PointAt(step_poses_[4], stepTip6, LastTipOffset, () =>
        {
            HallOneBoard.Ins?._DrinkStateControl?.OnFinishedJuiceClick(0);
            HideTutorialItem();
            if (empty4 is not null)
                empty4.Enabled = false;
        });
        if (GlobalData.Ins is { } data)
            data.FinishResOneGuide = true;
        yield return tapped;
    }
}
