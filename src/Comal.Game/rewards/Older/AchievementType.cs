/// <summary>The kinds of the older achievement list.</summary>
public enum AchievementType
{
    /// <summary>
    /// These numbers match the table rows' Type, while the member names are the save keys; renaming
    /// one orphans its saved progress.
    /// </summary>
    GetThreeCombos = 1,
    GainfourCombos = 2,
    GetFiveCombos = 3,
    ServingGuests = 4,
    PlayDays = 5,
    Likes = 6,
    GiveDishes = 7,
    UseSuperKitchenware = 8,
    UseDoubleIncome = 9,
    UseInstantCooking = 10,
    UseMoreGuests = 11,
    UseMoreTime = 12,
    UseExtraOpportunities = 13,
    UseMagicCandy = 14,
    UseMagicCake = 15,
}
