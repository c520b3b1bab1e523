/// <summary>The main-food part of an assembly plate; the value's name is the part's child name.</summary>
public enum MainFoodName
{
    main_food_1 = 0,
    main_food_2 = 1,
    main_food_3 = 2,
    main_food_4 = 3,
}
