/// <summary>The seaside kitchen: grilled fish, salmon and prawns in rice bowls with their sauces, and scallops.</summary>
public sealed class HallSevenBoard : AssemblyBoard
{
    public const string Path = "UI/HallSevenBoard";

    public static void Show() => HallBoards.Show(Path);

    public void OnYellowJamClick() => Plates.FindOneMainFood("main_food_1", "12");

    public void OnBroccolliClick() => Plates.FindOneMainFood("main_food_1", "15");

    public void OnBlackJamClick() => Plates.FindOneMainFood("main_food_2", "13");

    public void OnCornClick() => Plates.FindOneMainFood("main_food_2", "16");

    public void OnRedJamClick() => Plates.FindOneMainFood("main_food_3", "14");

    public void OnLemonClick() => Plates.FindOneMainFood("main_food_3", "17");
}
