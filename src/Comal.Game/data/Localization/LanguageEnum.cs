namespace VPlugin.Localization;

/// <summary>The languages the game knows; zh, zht and en are offered. The spelling of <see cref="unkonwn"/> is what saves hold.</summary>
public enum LanguageEnum
{
    unkonwn = 0,
    zh = 1000,
    zht = 1001,
    en = 2000,
    fr = 3000,
    vi = 4000,
    jp = 5000,
    kr = 6000,
    de = 7000,
    ru = 8000,
    pt = 9000,
    es = 10000,
    it = 20000,
    nl = 30000,
    th = 40000,
}
