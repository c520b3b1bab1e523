/// <summary>The kinds of the older daily tasks.</summary>
public enum DailyTaskType
{
    PassImmediately = 1,
    SpendLittleMoney = 2,
    PraiseConstantly = 3,
    FullPocket = 4,
    AsDivineHelp = 5,
    HeartyDishes = 6,
    GainALot = 7,
}
