using GameClient;
using System.Collections;
using System.Globalization;
using Comal.Engine.Animation;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>
/// One level on the level map: locked, or open with its number and 0 to 3 stars. A tap on an open cell plays a
/// 2 s closing transition and then starts the level; taps during the transition are ignored, so it starts once.
/// </summary>
public sealed class LevelCell : Component
{
    public const float TransitionSeconds = 2f;
    public const float StepTarget = 350f;

    [Serialized] public GameObject? ribbon;
    [Serialized] public Image? star1;
    [Serialized] public Image? star2;
    [Serialized] public Image? star3;
    [Serialized] public Image? greystar1;
    [Serialized] public Image? greystar2;
    [Serialized] public Image? greystar3;
    [Serialized] public Image? BGLock;
    [Serialized] public Image? BGUnlock;
    [Serialized] public Image? greenBtn;
    [Serialized] public Image? greyBtn;
    [Serialized] public Text? levelNo;
    [Serialized] public Image? mask;
    [Serialized] public Button? button;

    public AnimationCurve? curve;
    public LevelChooseDialog? levelChooseDialog;

    public LevelData? _data;

    /// <summary>The transition's progress toward <see cref="StepTarget"/>: how far the mask has opened from the cell's centre.</summary>
    public float Step { get; private set; }

    public bool Starting { get; private set; }

    protected override void Awake()
    {
        button?.OnClick.AddListener(StartLevel);
        // A material of the cell's own: every cell's transition has its own step.
        if (mask is not null)
            mask.Material = Materials.Create(Shaders.StepMask);
    }

    protected override void OnDisable() => EndTransition();

    public void UpdateCell(LevelChooseDialog holder, LevelData data)
    {
        levelChooseDialog = holder;
        _data = data;
        // Pooled cells are renamed after the level they show, so a script can tap a given level.
        GameObject.Name = "LevelCell_" + data.no.ToString(CultureInfo.InvariantCulture);
        StatusInit();
    }

    private void StatusInit()
    {
        ribbon?.SetActive(false);
        Show(star1, false);
        Show(star2, false);
        Show(star3, false);
        Show(BGLock, false);
        Show(BGUnlock, false);
        Show(greenBtn, false);
        Show(greyBtn, false);
        if (levelNo is not null)
            levelNo.Enabled = false;
        if (_data is not { } data)
            return;
        if (data.stars < 0)
        {
            Show(BGLock, true);
            Show(greyBtn, true);
            return;
        }
        Show(star1, data.stars >= 1);
        Show(star2, data.stars >= 2);
        Show(star3, data.stars >= 3);
        ribbon?.SetActive(data.stars >= 3);
        Show(BGUnlock, true);
        Show(greenBtn, true);
        if (levelNo is not null)
        {
            levelNo.Enabled = true;
            levelNo.Content = data.no.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Show(Image? image, bool on)
    {
        if (image is not null)
            image.Enabled = on;
    }

    public void StartLevel()
    {
        if (_data is not { } data || data.stars < 0 || Starting)
            return;
        if (GuideSystem.Ins is { IsGuideFinsihed: false } guide)
            guide.GuideClick(true);
        Starting = true;
        StartCoroutine(Transition(data.no));
        var res = GlobalData.CurrentRes;
        StatEvent.LevelStart.Trigger(new Dictionary<string, object>
        {
            ["Start"] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", res, data.no),
        });
    }

    private IEnumerator Transition(int level)
    {
        SetStep(0);
        if (mask is not null)
            mask.GameObject.SetActive(true);
        var elapsed = 0f;
        while (elapsed < TransitionSeconds)
        {
            elapsed += GameTime.DeltaTime;
            var k = Math.Clamp(elapsed / TransitionSeconds, 0f, 1f);
            SetStep(StepTarget * Math.Clamp(curve?.Evaluate(k) ?? k * k, 0f, 1f));
            yield return null;
        }
        GlobalData.GotoLevel(GlobalData.CurrentRes, level);
        yield return null;
        EndTransition();
    }

    private void EndTransition()
    {
        Starting = false;
        SetStep(0);
        if (mask is not null)
            mask.GameObject.SetActive(false);
    }

    private void SetStep(float step)
    {
        Step = step;
        mask?.Material?.SetFloat(Shaders.Step, step);
    }
}
