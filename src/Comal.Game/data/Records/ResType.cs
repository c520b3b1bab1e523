/// <summary>The restaurants; Res_9 is the lucky-game building, which has no levels or devices.</summary>
public enum ResType
{
    Res_1 = 1,
    Res_2 = 2,
    Res_3 = 3,
    Res_4 = 4,
    Res_5 = 5,
    Res_6 = 6,
    Res_7 = 7,
    Res_8 = 8,
    Res_9 = 9,
}
