using System.Collections;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Routines;

/// <summary>
/// The level's tutorial with its hooks. It shows nothing yet: hints that would wait for the player finish at
/// once, so no station or order waits on a hint that cannot be seen.
/// </summary>
public partial class Tutorial : Component
{
    public const int StepCount = 5;

    /// <summary>Turns a text key into the player's language; the localization layer plugs in here.</summary>
    public static Func<string, string> Text { get; set; } = static key => LocalizedUtil.T(key);

    public Action? OnMuffinClick;
    public Action? OnBlackFoodLongPressStart;
    public Action? OnBlackFoodBtnClick;
    public Action<int>? OnFinishedFoofClick;

    private readonly Vector3[] _stepPositions = new Vector3[StepCount];

    public Vector3 SpecificPosition { get; private set; }

    public IReadOnlyList<Vector3> StepPositions => _stepPositions;

    /// <summary>
    /// The scripted hall steps of the first level. No step waits on a hint yet, so the routine spans the level and
    /// marks the tutorial done when it ends; leaving the level early leaves it to be played again.
    /// </summary>
    public IEnumerator StartGuidanceInHall()
    {
        GlobalData.isInGuiding = true;
        yield return new WaitUntil(static () => GlobalData.Ins is not { is_game_over: false });
        GlobalData.isInGuiding = false;
        if (GlobalData.Ins is { } data)
            data.FinishResOneGuide = true;
    }

    // A routine cut short with its object must not keep the next level from starting the tutorial again.
    protected override void OnDisable() => GlobalData.isInGuiding = false;

    public void HideTutorialItem()
    {
    }

    /// <summary>Copies the world positions of up to five transforms into the step positions.</summary>
    public void SetStepsContent(RectTransform[] transes)
    {
        if (transes.Length > StepCount)
            throw new ArgumentException($"at most {StepCount} tutorial steps, got {transes.Length}", nameof(transes));
        for (var i = 0; i < transes.Length; i++)
            _stepPositions[i] = transes[i].Position;
    }

    public void StartSpecificGuidance(float x, float y, float z, GuidanceType guidanceType)
    {
        SpecificPosition = new Vector3(x, y, z);
        switch (guidanceType)
        {
            case GuidanceType.BlackFood:
                break;
            case GuidanceType.FinishedFood:
                OnFinishedFoofClick?.Invoke(0);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(guidanceType), Text("TUTORIAL_STARTSPECIFICGUIDANCE"));
        }
    }

    /// <summary>A modal hint; the tip it would show is picked, and finish runs at once.</summary>
    public void StartSpecificGuidanceSec(GuidanceType guidanceType, Action? finish)
    {
        _ = guidanceType switch
        {
            GuidanceType.Sec_Rubbish => "cantDiscardAnyFood",
            GuidanceType.Sec_Patience => "cantLetAnyOneLeave",
            GuidanceType.Sec_BlackFook => "cannotFireFood",
            _ => throw new ArgumentOutOfRangeException(nameof(guidanceType), Text("TUTORIAL_STARTSPECIFICGUIDANCESEC")),
        };
        finish?.Invoke();
    }

    public void DoGoodModeTu(GuidanceType tuType, Vector3 holePos, Action? finish) => finish?.Invoke();
}
