/// <summary>The pancake house: duck, dumplings, shaomai and noodles come from their steamers onto plates, then their toppings.</summary>
public sealed class HallFiveBoard : AssemblyBoard
{
    public const string Path = "UI/HallFiveBoard";

    public static void Show() => HallBoards.Show(Path);

    public void OnBeijingShallotClick() => Plates.FindOneMainFood("main_food_1", "16");

    public void OnMianBingClick() => Plates.FindOneMainFood("main_food_1", "15");

    public void OnCukeClick() => Plates.FindOneMainFood("main_food_1", "17");

    public void OnVinegar() => Plates.FindOneMainFood("main_food_2", "12");

    public void OnSpicyClick() => Plates.FindOneMainFood("main_food_3", "13");

    public void OnHealthySoupClick() => Plates.FindOneMainFood("main_food_4", "14");
}
