/// <summary>One upgrade step of a decoration: its price, the experience it grants and the buffs it adds.</summary>
public sealed class TrimUpgrade
{
    public int coinNeed;
    public int diamondNeed;
    public int expAdd;
    public int additionalGuest;
    public int guestWaitTime;
    public int tipIncrease;
    public int tipLossInterval;
    public int no2;

    public TrimUpgrade()
    {
    }

    public TrimUpgrade(int diamondNeed, int coinNeed, int expAdd, int additionalGuest, int guestWaitTime, int tipIncrease,
        int tipLossInterval, int no2)
    {
        this.diamondNeed = diamondNeed;
        this.coinNeed = coinNeed;
        this.expAdd = expAdd;
        this.additionalGuest = additionalGuest;
        this.guestWaitTime = guestWaitTime;
        this.tipIncrease = tipIncrease;
        this.tipLossInterval = tipLossInterval;
        this.no2 = no2;
    }
}
