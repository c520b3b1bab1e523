/// <summary>Coins from claimed achievements and tasks.</summary>
public sealed class Achi7(int value1, int value2) : AchiOn<TaskFinData>(value1, value2)
{
    protected override int? Measure(TaskFinData r, int start) => r.type == TaskFinData.AchievementClaim ? start + r.coin : null;
}
