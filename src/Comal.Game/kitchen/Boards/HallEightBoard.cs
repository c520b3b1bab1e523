/*
 * Turns the taps of the board into calls on three places: the plate row inherited from
 * AssemblyBoard, the cocktail glasses and the shaker cups. A drink is first started in a cup by
 * OnCockTailClick, then moved to a glass by OnFinishedCocktailClick, and the garnish buttons act
 * on the glasses. Opening, unlocking items and publishing the bin are inherited.
 */
using Comal.Engine.Objects;

/// <summary>The burger bar: burgers built on plates, cocktails shaken in cups and poured into glasses to garnish.</summary>
public sealed class HallEightBoard : AssemblyBoard
{
    public const string Path = "UI/HallEightBoard";
    public const string namePre = "main_food_";

    [Serialized] public TrayGroupVersionOne? _trayGroup_cocktail;
    [Serialized] public CocktailGroup? _CocktailGroup;

    public static void Show() => HallBoards.Show(Path);

    private TrayGroupVersionOne Glasses => _trayGroup_cocktail ?? throw new InvalidOperationException("hall 8 board has no cocktail glasses");

    public void OnHamburgerClick() => Plates.FindOneEmptyTray("main_food_1");

    /// <summary>
    /// The three burger toppings use the ids "18", "19" and "20", and each passes the other two as
    /// its mutual list. A new topping has to be entered in all of these lists.
    /// </summary>
    public void OnTomatoClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "18", ["19", "20"]);

    public void OnLettuceClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "19", ["18", "20"]);

    public void OnOnionClick() => Plates.FindOneMainFoodWithMutual("main_food_1", "20", ["18", "19"]);

    public void OnEmptyCocktailClick()
    {
        Glasses.FindToActive(TrayVersionOne.PlateName);
        KitchenLevel.Current.PlaySfx("Audio/Click_Bottle");
    }

    /// <summary>
    /// The group fills its first empty cup and does nothing when none is empty.
    /// </summary>
    public void OnCockTailClick(int _type) => _CocktailGroup?.ChooseOneCup(_type);

    public void OnMintBtnClick() => Glasses.FindOneMainFoodWithMutual("23", ["21", "22"]);

    public void OnCherryBtnClick() => Glasses.FindOneMainFoodWithMutual("21", ["22", "23"]);

    public void OnLemonBtnClick() => Glasses.FindOneMainFoodWithMutual("22", ["21", "23"]);

    /// <summary>The tap on a cup child of the cup group, by its child index.</summary>
    public void OnFinishedCocktailClick(int child)
    {
        if (_CocktailGroup is not null && child < _CocktailGroup.Transform.ChildCount
            && _CocktailGroup.Transform.GetChild(child).GameObject.GetComponent<Cup>() is { } cup)
            OnFinishedCocktailClick(cup);
    }

    public void OnFinishedCocktailClick(Cup cup)
    {
        if (cup.IsEmptyCup() || cup.IsShaking || cup.DiscardedThisPress)
            return;
        // The cup is cleared only after a glass has accepted the drink, so a refused drink stays
        // in its cup. A typeIndex of 2 asks for "main_food_2".
        if (Glasses.FindOneEmptyTray(namePre + cup.typeIndex))
            cup.ClearCup();
    }
}
