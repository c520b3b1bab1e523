public sealed partial class DataController
{
    /// <summary>A level whose orders are drawn from its dish counts.</summary>
    public struct RandomLevel(int levelIndex, int levelTime, int personNum, int[] dishes)
    {
        public int levelIndex = levelIndex;
        public int levelTime = levelTime;
        public int personNum = personNum;
        public int[] dishes = dishes;
    }

    /// <summary>A level with a fixed order list.</summary>
    public struct ConstantLevel(int levelIndex, int personNum, int levelTime, string orderIndex)
    {
        public int levelIndex = levelIndex;
        public int personNum = personNum;
        public int levelTime = levelTime;
        public string OrderIndex = orderIndex;
    }

    public struct LevelCoinGoal(int levelIndex, int[] coinGoals, int openPatience)
    {
        public int levelIndex = levelIndex;

        /// <summary>Coins needed for 1, 2 and 3 stars.</summary>
        public int[] coinGoals = coinGoals;

        /// <summary>1 when customers' patience runs in the level.</summary>
        public int openPatience = openPatience;
    }

    /// <summary>One device's upgrade content: chunks of four values per level (price, count, time).</summary>
    public sealed class DeviceTypeToContent(int deviceType, int deviceUnlockLevel, int deviceMaxLevel, int[] contentArr)
    {
        /// <summary>1 price device, 2 count device, 3 cooldown-and-count device.</summary>
        public int deviceType = deviceType;
        public int deviceUnlockLevel = deviceUnlockLevel;
        public int deviceMaxLevel = deviceMaxLevel;
        public int[] contentArr = contentArr;

        /// <summary>Element level - 1 of chunk <paramref name="chunk"/>.</summary>
        public int Chunk(int chunk, int level) => contentArr[4 * chunk + level - 1];
    }

    public struct LevelUpgradeNeed(int coinNum, int diamondNum)
    {
        public int coinNum = coinNum;
        public int diamondNum = diamondNum;
    }
}
