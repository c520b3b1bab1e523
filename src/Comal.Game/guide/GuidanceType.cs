/// <summary>
/// Gives each guidance kind a fixed number, 0 to 7.
/// </summary>
public enum GuidanceType
{
    BlackFood = 0,
    FinishedFood = 1,
    Sec_BlackFook = 2,
    Sec_Patience = 3,
    Sec_Rubbish = 4,
    GoodMood = 5,
    TimeMode = 6,
    ComboTu = 7,
}
