/// <summary>The kinds of the older achievement list that the level reports.</summary>
public enum AchievementType
{
    ServingGuests = 4,
    GiveDishes = 7,
    UseMoreTime = 12,
}
