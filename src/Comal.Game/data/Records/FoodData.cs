/// <summary>One food finished, served, burnt or thrown away in the current level; a value, so that recording one allocates nothing in play.</summary>
public struct FoodData
{
    /// <summary>The dish id or drink index; 0 for burnt and discarded items.</summary>
    public int no;

    /// <summary>3 burnt on a griddle, 2 every other entry.</summary>
    public int foodStep;

    /// <summary>3 served, 2 burnt, 1 discarded.</summary>
    public int foodState;

    /// <summary>1 drink, 2 dish.</summary>
    public int foodType;

    /// <summary>Scaled seconds since the application started.</summary>
    public float finTime;

    /// <summary>The level's money when it happened.</summary>
    public int currentCoin;

    public FoodData()
    {
    }

    public FoodData(int no, int foodStep, int foodState, int foodType, float finTime, int currentCoin)
    {
        this.no = no;
        this.foodStep = foodStep;
        this.foodState = foodState;
        this.foodType = foodType;
        this.finTime = finTime;
        this.currentCoin = currentCoin;
    }
}
