/// <summary>The plate kinds of the plate and assembly groups; 10 has two names.</summary>
public enum TrayType
{
    Chip = 3,
    MuffinPlate = 5,
    YouYu = 6,
    TianFuLuo = 7,
    HotDog = 9,
    Hamburger = 10,
    Egg_tray = 10,
    YiDaLiMian = 11,
    Steak = 12,
    Res_5_zhuoDian = 13,
    Res_7_zhuoDian = 14,
    Scallop_tray = 15,
    Hamburger_tray_8 = 16,
    Cocktail_tray_8 = 17,
    BreadTray_6 = 18,
}
