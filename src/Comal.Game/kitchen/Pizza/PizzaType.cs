/// <summary>What a pizza griddle holds.</summary>
public enum PizzaType
{
    None = 0,
    Cooking = 1,
    Finish = 2,
    Black = 3,
}
