using Comal.Engine.Objects;

/// <summary>The badges of the older screens: the older achievements and daily tasks together, the older piggy bank, the sign-in.</summary>
public sealed class RedPointController : Singleton<RedPointController>
{
    [Serialized] public GameObject? AchievementPoint;
    [Serialized] public GameObject? SignPoint;
    [Serialized] public GameObject? PigPioint;

    protected override void OnEnable()
    {
        SetAchievementPoint((ModAchievement.Ins?.ShowRedPoint ?? false) || (ModDailyTask.Ins?.ShowRedPoint ?? false));
        // The older piggy bank is not built, so it never holds the diamonds its badge waits for.
        SetPigPoint(false);
    }

    public void SetAchievementPoint(bool show) => AchievementPoint?.SetActive(show);

    public void SetPigPoint(bool show) => PigPioint?.SetActive(show);

    public void SetSignPoint(bool show) => SignPoint?.SetActive(show);
}
