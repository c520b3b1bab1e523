/// <summary>Colour band of a seat's patience bar; Keep leaves the colour as it is.</summary>
public enum PatienceBand
{
    Keep,
    Green,
    Yellow,
    Red,
}
