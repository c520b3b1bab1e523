/// <summary>One customer's result in a level; a value, so that recording one allocates nothing in play.</summary>
public struct CustomerData(int serveStep, int coin, int tip, float finTime, int cType)
{
    /// <summary>The serve step of a customer who walked out before being served.</summary>
    public const int LeftUnserved = 3;

    /// <summary>The serve step of a customer who paid.</summary>
    public const int Served = 4;

    public int serveStep = serveStep;
    public int coin = coin;
    public int tip = tip;

    /// <summary>Seconds of the game clock.</summary>
    public float finTime = finTime;
    public int cType = cType;

    public CustomerData(int serveStep, int coin, int tip, float finTime)
        : this(serveStep, coin, tip, finTime, 0)
    {
    }
}
