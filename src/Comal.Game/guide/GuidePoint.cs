/// <summary>
/// Identifies the asking screen; GuideFunction opens a step only if its Point matches.
/// </summary>
public enum GuidePoint
{
    Mainboard = 1,
    StartDialog = 2,
    LevelChooseDialog = 3,
    FinishDialog = 4,
    CookUpgradeDialog = 5,
    TrimUpgradeDialog = 6,
    SmallTrimDialog = 7,
    LuckyGameDialog = 8,
    AchiDialog = 9,
}
