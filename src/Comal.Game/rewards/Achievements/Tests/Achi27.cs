/// <summary>Coins from sign-in claims.</summary>
public sealed class Achi27(int value1, int value2) : AchiOn<TaskFinData>(value1, value2)
{
    /// <summary>
    /// Other claim types are declined, so coins from achievement claims stay out.
    /// </summary>
    protected override int? Measure(TaskFinData r, int start) => r.type == TaskFinData.SignClaim ? start + r.coin : null;
}
