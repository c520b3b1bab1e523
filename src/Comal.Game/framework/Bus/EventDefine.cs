public enum EventDefine
{
    Win = 0,
    AddComalIndex = 1,
    RefreshDeviceList = 2,
    LevelEndDespawnCoin = 3,
    AddTrayPreIndex = 4,
    RemoveTrayPreIndex = 5,
    AddTrayEmptyIndex = 6,
    RemoveTrayEmptyIndex = 7,
    AddTrayOriginalIndex = 8,
    RemoveTrayOriginalIndex = 9,
    AddTrayStageOneIndex = 10,
    RemoveTrayStageOneIndex = 11,
    AddTrayStageTwoIndex = 12,
    RemoveTrayStageTwoIndex = 13,
    AddTrayStageThreeIndex = 14,
    RemoveTrayStageThreeIndex = 15,
}
