/*
 * Keeps the badge in step with the claimable count of AchievementSystem. Init redraws it on
 * waking, on enabling and, through GoalEvents, on either goal event while enabled. A click informs
 * an unfinished achievement guide before the dialog opens.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>The main board's achievement button: its badge shows while reached achievements wait to be claimed.</summary>
public sealed class AchievementInit : Component
{
    [Serialized] public GameObject? redPoint;
    [Serialized] public Button? button;

    /// <summary>
    /// Held once, so OnEnable and OnDisable pass the same delegate.
    /// </summary>
    private readonly Action<ClientEvent, object[]> _onAchi;

    public AchievementInit() => _onAchi = AchiGet;

    protected override void Awake()
    {
        button?.OnClick.AddListener(OnAchievementClick);
        Init();
    }

    protected override void OnEnable()
    {
        GoalEvents.Register(_onAchi);
        Init();
    }

    protected override void OnDisable()
    {
        GoalEvents.Remove(_onAchi);
    }

    /// <summary>
    /// A missing system counts as 0 and hides the badge.
    /// </summary>
    public void Init() => redPoint?.SetActive((AchievementSystem.Ins?.FinUnGetCount ?? 0) > 0);

    public void AchiGet(ClientEvent evt, object[] args) => Init();

    public void OnAchievementClick()
    {
        if (GuideSystem.Ins is { IsAchiGuideFinsihed: false } guide)
            guide.GuideClick(true);
        AchiDialog.Show(ResType.Res_9);
    }
}
