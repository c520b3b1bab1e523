/// <summary>One customer's result in a level.</summary>
public sealed class CustomerData(int serveStep, int coin, int tip, float finTime, int cType)
{
    public int serveStep = serveStep;
    public int coin = coin;
    public int tip = tip;

    /// <summary>Seconds of the game clock.</summary>
    public float finTime = finTime;
    public int cType = cType;
}
