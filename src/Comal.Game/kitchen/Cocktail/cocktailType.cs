/// <summary>The cocktail kinds: the name is a cup's content child, the value the glass part "main_food_N".</summary>
public enum cocktailType
{
    Blue = 1,
    Red = 2,
    Yellow = 3,
    Green = 4,
}
