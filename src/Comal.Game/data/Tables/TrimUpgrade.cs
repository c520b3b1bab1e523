/// <summary>One upgrade step of a decoration: its price, the experience it grants and the buffs it adds.</summary>
public sealed class TrimUpgrade
{
    public int diamondNeed;
    public int coinNeed;
    public int expAdd;
    public int additionalGuest;
    public int guestWaitTime;
    public int tipIncrease;
    public int tipLossInterval;
    public int no2;
}
