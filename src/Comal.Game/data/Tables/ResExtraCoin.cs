/// <summary>One restaurant's offline-coin row.</summary>
public sealed class ResExtraCoin(int baseCoin, int addCoin)
{
    public int baseCoin = baseCoin;
    public int addCoin = addCoin;
}
