/// <summary>The ingredient buttons the food finger can point at.</summary>
public enum GuideFood
{
    Bread = 1,
    Bearnaise = 2,
    Jam = 3,
    Cheese = 4,
    Strawberry = 5,
    Squid = 6,
    Tempura = 7,
    Sesame = 8,
    Lime = 9,
    Katsuobushi = 10,
    FragranceSauce = 11,
    Tartarsauce = 12,
    None = 13,
}
