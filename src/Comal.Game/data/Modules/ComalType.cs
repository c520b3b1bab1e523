/// <summary>The griddle kinds; each names its state machines and selects its device.</summary>
public enum ComalType
{
    Muffin_YouYu = 0,
    TianFuLuo = 1,
    HotDog_comal = 2,
    Chip = 3,
    MeatPie_comal = 4,
    egg_comal = 5,
    cake_comal = 6,
    noodle_comal = 7,
    steak_comal = 8,
    shaoMai_comal = 9,
    dumplings_comal = 10,
    duck_comal = 11,
    zongzi_comal = 12,
    Scallop_comal = 13,
    kao_yu_comal = 14,
    sanWen_yu_comal = 15,
    bigShrimp_comal = 16,
    egg_8_comal = 17,
    sausage_comal = 18,
}
