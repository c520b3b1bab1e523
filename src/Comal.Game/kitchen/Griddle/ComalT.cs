/// <summary>Where a griddle slot hands its finished food.</summary>
public enum ComalT
{
    Normal = 0,
    Normal_with_group_son = 1,
    Normal_with_group_son_asDosing = 2,
    OneForAll = 3,
    WithPreTray = 4,
    WithoutTray = 5,
}
