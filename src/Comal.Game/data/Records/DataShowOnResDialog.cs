/// <summary>A restaurant's food sales in two groups of dish ids; the decimal places set each counter's step and display.</summary>
public sealed class DataShowOnResDialog(float num1, int dPlaces1, List<int> ids1, float num2, int dPlaces2, List<int> ids2)
{
    public float Num1 = num1;
    public float Num2 = num2;
    public int dPlaces1 = dPlaces1;
    public int dPlaces2 = dPlaces2;
    public List<int> ids1 = ids1;
    public List<int> ids2 = ids2;

    /// <summary>1 for 0 decimal places, 0.1 for 1, 0.05 for any other.</summary>
    public static float Step(int dPlaces) => dPlaces switch { 0 => 1f, 1 => 0.1f, _ => 0.05f };
}
