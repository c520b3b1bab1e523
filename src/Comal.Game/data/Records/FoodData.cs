/// <summary>One food finished, served, burnt or thrown away in the current level.</summary>
public sealed class FoodData
{
    public int no;
    public int foodStep;
    public int foodState;
    public int foodType;

    /// <summary>Scaled seconds since the application started.</summary>
    public float finTime;

    /// <summary>The level's money when it happened.</summary>
    public int currentCoin;
}
