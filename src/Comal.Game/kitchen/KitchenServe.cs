/// <summary>The bookkeeping of one served dish, the same for every station.</summary>
public static class KitchenServe
{
    public const int FoodTypeDish = 2;
    public const int FoodTypeDrink = 1;

    /// <summary>Counts the dish for the level, writes its food record, plays the serve sound and gives experience.</summary>
    public static void OnServed(int dish, int foodType)
    {
        ModData.Ins?.cur_lv_all_dish.Add(dish);
        ModData.OnAchivement(2, 3, foodType, dish);
        KitchenLevel.Current.PlaySfx("Audio/FoodClick");
        if (GlobalData.Ins is { } data)
            data.RoleExp += DataController.Ins.GetCurResFinishDishAddExp();
    }
}
