/// <summary>The level-end record handed to achievements and restaurant tasks; the lists are copies sorted by finish time.</summary>
public sealed class DatainGame4Achi
{
    public List<CustomerData> customerDatas;
    public List<FoodData> foodDatas;
    public ResType resType;

    /// <summary>1-based level number; 0 when the record was made without one.</summary>
    public int level;

    /// <summary>The level's last coin goal, fraction dropped.</summary>
    public int targetCoin;

    /// <summary>0 fail, 1 pass, 2 first pass with 1 or 2 stars, 3 raised to 3 stars, 4 first pass with 3 stars.</summary>
    public int finType;

    public DatainGame4Achi(List<CustomerData> customerDatas, List<FoodData> foodDatas, ResType resType, int targetCoin, int finType)
        : this(customerDatas, foodDatas, resType, 0, targetCoin, finType)
    {
    }

    public DatainGame4Achi(List<CustomerData> customerDatas, List<FoodData> foodDatas, ResType resType, int level, int targetCoin, int finType)
    {
        this.customerDatas = customerDatas;
        this.foodDatas = foodDatas;
        this.resType = resType;
        this.level = level;
        this.targetCoin = targetCoin;
        this.finType = finType;
    }
}
