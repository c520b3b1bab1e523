using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using DimLayer = Game.DarkHole;

/// <summary>
/// The level's tutorial layer: a dimmed screen with a square hole over a target, a circle the player taps, a
/// pulsing finger and a tip box. The scripted first level and the in-level hints lay it out; a tap on the circle
/// runs the target's own action, so the stations do the real work.
/// </summary>
public partial class Tutorial : Component
{
    public const int StepCount = 5;

    /// <summary>Side of the hole in reference pixels: 250 screen pixels at the reference resolution, the same share of the board at every window size.</summary>
    public const float HoleSize = 250f;

    public static readonly Vector3 FingerOffset = new(7, -7, 0);
    public static readonly Vector3 FingerSwing = new(5, -5, 0);
    public static readonly Vector3 ParkedHole = new(0, -1000, 0);
    public const float MoveTime = 0.5f;

    /// <summary>Turns a text key into the player's language; the localization layer plugs in here.</summary>
    public static Func<string, string> Text { get; set; } = static key => LocalizedUtil.T(key);

    [Serialized] public Text? guidanceTip;
    [Serialized] public DimLayer? DarkHole;
    [Serialized] public GameObject? GuidanceTip;
    [Serialized] public GameObject? finger;
    [Serialized] public GameObject? circleImg;
    [Serialized] public GameObject? TutorialCamera;
    [Serialized] public Empty4Raycast? empty4;

    /// <summary>The full-screen button that closes the modal hints.</summary>
    [Serialized] public Button? closeBtn;

    public Vector3 otherGuidancePos;

    public Action? OnMuffinClick;
    public Action? OnBlackFoodLongPressStart;
    public Action? OnBlackFoodBtnClick;
    public Action<int>? OnFinishedFoofClick;

    public string stepTip1 = "TUTORIAL";
    public string stepTip2 = "TUTORIAL_1";
    public string stepTip3 = "TUTORIAL_2";
    public string stepTip4 = "TUTORIAL_3";
    public string stepTip5 = "TUTORIAL_4";
    public string stepTip6 = "TUTORIAL_5";
    public string discardBlackFood = "TUTORIAL_9";
    public string discardNormalFood = "TUTORIAL_10";
    public string cannotFireFood = "TUTORIAL_11";
    public string cantLetAnyOneLeave = "TUTORIAL_12";
    public string cantDiscardAnyFood = "TUTORIAL_13";

    public Vector3 offsetGuidance = new(50, 30, 0);

    public readonly Vector3[] step_poses_ = new Vector3[StepCount];

    private Routine? _fingerDelay;

    public IReadOnlyList<Vector3> StepPositions => step_poses_;

    /// <summary>The world point the hole is laid on now (a step's target or a hint's food).</summary>
    public Vector3 HoleTarget { get; private set; } = ParkedHole;

    /// <summary>The step of the first level on screen, 1 to 5; 0 when none is.</summary>
    public int CurrentStep { get; private set; }

    public Button? CircleButton => circleImg?.GetComponent<Button>();

    public DoubleClickButton? LongPressButton => circleImg?.Transform.Find("LongPressBtn")?.GameObject.GetComponent<DoubleClickButton>();

    protected override void Awake()
    {
        if (empty4 is not null)
            empty4.Enabled = false;
    }

    protected override void OnDestroy()
    {
        HideTutorialItem();
        Tweening.Kill(this);
    }

    /// <summary>Copies the world positions of up to five transforms into the step positions.</summary>
    public void SetStepsContent(RectTransform[] transes)
    {
        if (transes.Length > StepCount)
            throw new ArgumentException($"at most {StepCount} tutorial steps, got {transes.Length}", nameof(transes));
        for (var i = 0; i < transes.Length; i++)
            step_poses_[i] = transes[i].Position;
    }

    public void ShowTutorialItem()
    {
        TutorialCamera?.SetActive(true);
        circleImg?.SetActive(true);
        finger?.SetActive(true);
        GuidanceTip?.SetActive(true);
        if (empty4 is not null)
            empty4.Enabled = true;
    }

    /// <summary>Hides the layer and parks the hole off screen; the tap blocker is left as it is.</summary>
    public void HideTutorialItem()
    {
        TutorialCamera?.SetActive(false);
        if (circleImg is not null)
        {
            circleImg.SetActive(false);
            if (CircleButton is { } circle)
                circle.Enabled = true;
            LongPressButton?.GameObject.SetActive(false);
        }
        HoleTarget = ParkedHole;
        if (DarkHole is not null && DarkHole.IsAlive())
            DarkHole.SetByWorld(ParkedHole, Vector2.One);
        StopFinger();
        finger?.SetActive(false);
        GuidanceTip?.SetActive(false);
    }

    private void StopFinger()
    {
        _fingerDelay?.Stop();
        _fingerDelay = null;
        if (finger is not null)
            Tweening.Kill(finger.Transform);
    }

    /// <summary>The hole's side in screen pixels at the window's present scale.</summary>
    public static float HoleScreenSize => HoleSize * Screen.ScaleFactor;

    /// <summary>Lays out one step around a world point: finger, hole, circle and tip box; no text hides the tip box.</summary>
    public void SetFingerAndCircleGroup(Vector3 p, string? key) => SetFingerAndCircleGroup(p, key, offsetGuidance);

    public void SetFingerAndCircleGroup(Vector3 p, string? key, Vector3 tipOffset)
    {
        HoleTarget = p;
        StopFinger();
        if (finger is not null)
            finger.Transform.Position = p + FingerOffset;
        DarkHole?.SetByWorld(p, new Vector2(HoleScreenSize, HoleScreenSize));
        if (circleImg is not null)
            Move(circleImg, p, MoveTime);
        if (GuidanceTip is not null)
        {
            Move(GuidanceTip, p + tipOffset, MoveTime);
            PlaceTipPanel(p.X > 0 ? 0.9f : 0.1f, TipRise);
        }
        if (finger is not null)
        {
            var f = finger.Transform.Position;
            finger.Transform.DOMove(new Vector3(f.X + FingerSwing.X, f.Y + FingerSwing.Y, 0), MoveTime)
                .SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        if (key is not null)
        {
            if (guidanceTip is not null)
                guidanceTip.Content = Text(key);
        }
        else
            GuidanceTip?.SetActive(false);
    }

    /// <summary>How far above its anchor the tip box's panel stands, clear of the hole.</summary>
    public const float TipRise = 150f;

    /// <summary>
    /// Hangs the tip box's panel from its anchor: beside a target it rises above the hole and stretches away from
    /// the nearer edge of the screen; for a modal hint (no rise) it is centred on the anchor.
    /// </summary>
    private void PlaceTipPanel(float pivotX, float rise)
    {
        if (GuidanceTip?.Transform.Find("Panel") is not { } panel)
            return;
        panel.Pivot = rise == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(pivotX, 0);
        panel.AnchoredPosition = new Vector2(0, rise);
    }

    /// <summary>The tip box alone in the middle of the screen, for the modal hints.</summary>
    private void CentreTip()
    {
        if (GuidanceTip is null)
            return;
        Move(GuidanceTip, Vector3.Zero, MoveTime);
        PlaceTipPanel(0.5f, 0);
    }

    /// <summary>Stops what moves the object and moves it to a world point; the layer moves on the real clock, so it lays out over a frozen game too.</summary>
    private static void Move(GameObject obj, Vector3 to, float seconds)
    {
        Tweening.Kill(obj.Transform);
        obj.Transform.DOMove(to, seconds).SetUpdate(true);
    }

    private void ShowFingerLater(float seconds)
    {
        _fingerDelay?.Stop();
        _fingerDelay = JTool.Timer.WaitToDo(this, seconds, () =>
        {
            _fingerDelay = null;
            finger?.SetActive(true);
        });
    }
}
