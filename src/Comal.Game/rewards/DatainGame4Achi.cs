/// <summary>The level-end record handed to achievements; the lists are the level's own.</summary>
public sealed class DatainGame4Achi(List<CustomerData> customerDatas, List<FoodData> foodDatas, ResType resType, int level, int targetCoin, int finType)
{
    public List<CustomerData> customerDatas = customerDatas;
    public List<FoodData> foodDatas = foodDatas;
    public ResType resType = resType;
    public int level = level;
    public int targetCoin = targetCoin;

    /// <summary>0 fail, 1 pass, 2 first pass with 1 or 2 stars, 3 raised to 3 stars, 4 first pass with 3 stars.</summary>
    public int finType = finType;
}
