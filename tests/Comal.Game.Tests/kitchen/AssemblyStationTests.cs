/*
 * Drives the stations of halls 5 to 8 on their real boards: plates built up layer by layer, pizzas
 * that go from tray to oven and back, and cocktails shaken in cups and poured into glasses. Tests
 * open a board in a KitchenWorld, call the handlers that buttons would call, and let time pass
 * with StepSeconds. Describe turns a plate into a short text, so that whole rows of plates can be
 * compared at once. Want sets the dish a customer asks for, without which a tap on a finished
 * plate serves nothing.
 */
using _UI.Scripts_.TrayState;
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI.Events;
using VUI;

namespace Comal.Game.Tests.kitchen;

/// <summary>The assembly plates, the pizza line and the shaker cups of halls 5 to 8, on the real boards and tables.</summary>
public sealed class AssemblyStationTests
{
    private static readonly PointerEventData Pointer = new() { ClickCount = 1 };

    private static (KitchenWorld K, T Board) Open<T>(int hall, string path, int devices = 4, int level = 30) where T : UIBehaviour
    {
        // The devices are set before the board is opened, so that it comes up with them. The world
        // is handed to the caller, who must dispose of it.
        var k = new KitchenWorld(hall, level);
        k.SetDevices(hall, devices);
        return (k, k.Open<T>(path));
    }

    private static AssemblyBoard OpenHall(KitchenWorld k, int hall) => (AssemblyBoard)HallBoardTemplateTests.Open(k, hall);

    /// <summary>A plate as "part:ids" for each shown part ("-" for a bare plate, "plate" for an empty one).</summary>
    private static string Describe(TrayVersionOne plate)
    {
        // Child 0 is the plate itself and the children after it are the food parts, so a hidden
        // child 0 means that nothing has been put down yet.
        if (!plate.Transform.GetChild(0).GameObject.ActiveSelf)
            return "-";
        // Layers whose name gives no id are dropped, and the ids are sorted, so the text does not
        // depend on the order of the layers. A plate with layers 12 and 2 of main_food_2 reads
        // "main_food_2:2,12".
        var parts = plate.Transform.Children.Skip(1).Where(p => p.GameObject.ActiveSelf)
            .Select(p => p.GameObject.Name + ":" + string.Join(",", p.Children.Where(l => l.GameObject.ActiveSelf).Select(l => RecipeMatch.LayerId(l.GameObject.Name)).OfType<int>().Order()));
        var text = string.Join(" ", parts);
        return text.Length == 0 ? "plate" : text;
    }

    /// <summary>
    /// Layers are counted and not just looked up: 2, 3 against 2, 2 has the same length and still
    /// fails, while 2, 2, 3 matches 2, 3, 2. Each pair is tried both ways round, so neither list
    /// may have a layer too many.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 15, 16 }, new[] { 16, 1, 15 }, true)]
    [InlineData(new[] { 1, 15 }, new[] { 1, 15, 16 }, false)]
    [InlineData(new[] { 1, 15, 16, 17 }, new[] { 1, 15, 16 }, false)]
    [InlineData(new[] { 2, 3 }, new[] { 2, 2 }, false)]
    [InlineData(new[] { 2, 2, 3 }, new[] { 2, 3, 2 }, true)]
    [InlineData(new int[0], new int[0], true)]
    public void A_recipe_matches_only_the_same_layers_counted_in_any_order(int[] layers, int[] recipe, bool match)
    {
        Assert.Equal(match, RecipeMatch.CheckEquals([.. layers], [.. recipe]));
        Assert.Equal(match, RecipeMatch.CheckEquals([.. recipe], [.. layers]));
    }

    /// <summary>
    /// Steps: a handler of the board by name, "main:PART" for a griddle's main food onto the plates, "top:ID:MUTUAL"
    /// for a griddle's topping, "pour:N" for a cocktail poured into the glasses. Expected: each plate in use, "|" between.
    /// </summary>
    [Theory]
    [InlineData(5, "_TrayGroupVersionOne", "OnEmptyPlateClick OnEmptyPlateClick main:main_food_1 main:main_food_1 OnMianBingClick OnMianBingClick OnBeijingShallotClick main:main_food_2",
        "main_food_1:1,15,16|main_food_1:1,15|-|-|-")]
    [InlineData(5, "_TrayGroupVersionOne", "OnEmptyPlateClick main:main_food_2 OnVinegar OnVinegar OnSpicyClick", "main_food_2:2,12|-|-|-|-")]
    [InlineData(6, "_TrayGroupVersionOne", "OnEmptyPlateClick OnEmptyPlateClick OnBreadClick OnBreadClick OnTomatoPianClick OnJiangLiaoClick OnHuangGuaClick OnXiangMaoClick",
        "main_food_1:2,13,14|main_food_1:2,16,17|-|-|-")]
    [InlineData(7, "_TrayGroupVersionOne", "OnEmptyPlateClick OnEmptyPlateClick main:main_food_3 main:main_food_1 OnRedJamClick OnYellowJamClick OnLemonClick OnBroccolliClick",
        "main_food_3:3,10,14,17|main_food_1:1,10,12,15|-|-|-")]
    [InlineData(8, "_TrayGroupVersionOne", "OnEmptyPlateClick OnEmptyPlateClick OnHamburgerClick OnHamburgerClick OnTomatoClick OnLettuceClick OnOnionClick",
        "main_food_1:1,2,16,17,18|main_food_1:1,2,16,17,19|-|-|-")]
    [InlineData(8, "_TrayGroupVersionOne", "OnEmptyPlateClick OnEmptyPlateClick OnHamburgerClick OnHamburgerClick top:12:11 top:11:12 top:11:12",
        "main_food_1:1,2,12,16,17|main_food_1:1,2,11,16,17|-|-|-")]
    [InlineData(8, "_trayGroup_cocktail", "OnEmptyCocktailClick OnEmptyCocktailClick pour:1 pour:3 OnCherryBtnClick OnLemonBtnClick OnLemonBtnClick OnMintBtnClick",
        "main_food_1:3,15,21|main_food_3:5,15,22|-|-|-")]
    public void Each_ingredient_goes_to_the_first_plate_that_can_take_it(int hall, string group, string steps, string expected)
    {
        // In the hall 8 row with toppings, 12 goes on the first plate. The first 11 passes over
        // that plate, since 12 excludes it, and lands on the second, and the last 11 finds no
        // plate and changes nothing. In the first hall 5 row the closing main_food_2 is lost in
        // the same way, as both laid plates already hold food.
        using var k = new KitchenWorld(hall, 30);
        k.SetDevices(hall, 4);
        var board = OpenHall(k, hall);
        var plates = board.Transform.Find("Kitchen/" + group)!.GameObject.GetComponent<TrayGroupVersionOne>()!;
        foreach (var step in steps.Split(' '))
        {
            var bits = step.Split(':');
            switch (bits[0])
            {
                case "main": plates.FindOneEmptyTray(bits[1]); break;
                case "top": plates.FindOneMainFoodWithReturn(bits[1], bits[2]); break;
                case "pour": plates.FindOneEmptyTray("main_food_" + bits[1]); break;
                // The handler is found by name among the board's public methods, in the form
                // without parameters. A name the board lacks gives null and fails the test at
                // once.
                default: board.GetType().GetMethod(step, Type.EmptyTypes)!.Invoke(board, null); break;
            }
        }
        // Plates that were never put down are listed as well, so food that landed on the wrong one
        // would show.
        Assert.Equal(expected, string.Join("|", plates._trayVersionOnes.Select(Describe)));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_layer_of_every_plate_is_a_part_of_some_recipe_and_every_recipe_can_be_laid(int hall)
    {
        using var k = new KitchenWorld(hall, 30);
        k.SetDevices(hall, 4);
        var board = OpenHall(k, hall);
        var recipes = DataController.Ins.GetCurResSubFoodsDict();
        // The recipes are checked in both directions: no layer may lie outside all of them, and
        // each dish must fit on one part. The first finds a layer that can never be served, the
        // second a dish that can never be made.
        var parts = recipes.Values.SelectMany(v => v).ToHashSet();
        var layable = new List<HashSet<int>>();
        foreach (var plate in board.GameObject.GetComponentsInChildren<TrayVersionOne>(true))
            foreach (var part in plate.Transform.Children.Skip(1))
            {
                // A name without an id fails here too, so a purely decorative layer on a board's
                // plate would break this test.
                var ids = part.Children.Select(l => RecipeMatch.LayerId(l.GameObject.Name)).ToList();
                Assert.All(ids, id => Assert.True(id is { } i && parts.Contains(i), $"{plate.Name}/{part.GameObject.Name} has a layer that is no recipe part"));
                layable.Add([.. ids.Select(i => i!.Value)]);
            }
        // Pizza layers are named by their bare number, so they are parsed directly, and any other
        // name would throw.
        foreach (var tray in board.GameObject.GetComponentsInChildren<PizzaTray>(true))
            foreach (var partName in new[] { "raw", "done" })
                layable.Add([.. tray.Transform.Find(partName)!.Children.Select(l => int.Parse(l.GameObject.Name, CultureInfo.InvariantCulture))]);
        var drink = GlobalData.GetCurResJuiceIndex();
        foreach (var (food, subFoods) in recipes)
        {
            // The drink and the dishes that the simpler plates show at their first stage are not
            // built from layers here, so they need no part.
            if (food == drink || board.GameObject.GetComponentsInChildren<TrayStateControl>(true).Any(p => p.StageDish(0) == food))
                continue;
            // All ids of a dish must be found in one and the same part. Layers spread over two
            // parts would not help, since a plate is served from one.
            Assert.True(layable.Any(l => subFoods.All(l.Contains)), $"dish {food} of hall {hall} has no plate part that can show it");
        }
    }

    [Fact]
    public void A_tapped_plate_serves_its_dish_writes_its_record_and_goes_bare()
    {
        var (k, board) = Open<HallFiveBoard>(5, HallFiveBoard.Path);
        using var _ = k;
        var plates = board._TrayGroupVersionOne!;
        board.OnEmptyPlateClick();
        plates.FindOneEmptyTray("main_food_2");
        board.OnVinegar();
        var plate = plates._trayVersionOnes[0];
        var click = plate.GameObject.GetComponent<TrayVersionOneClick>()!;
        // A decoration layer (a long name) is no part of the recipe.
        var part = plate.Transform.Find("main_food_2")!;
        new GameObject("steam").Transform.SetParent(part, false);
        Assert.Equal(5, click.GetCurTrayFoodIndex());
        // Nobody wants dish 5 yet, so the first tap must leave the food on the plate. The same tap
        // works once dish 5 is wanted.
        k.Want(4);
        click.OnPointerClick(Pointer);
        Assert.Equal("main_food_2:2,12", Describe(plate));
        k.Want(5);
        click.OnPointerClick(Pointer);
        Assert.Equal("-", Describe(plate));
        // Only the second tap may add a dish, so the list holds 5 once.
        Assert.Equal([5], ModData.Ins!.cur_lv_all_dish);
        Assert.Contains(ModData.Ins.cur_lv_food_data, f => f.foodStep == 2 && f.foodState == 3 && f.foodType == KitchenServe.FoodTypeDish);
    }

    /// <summary>
    /// The holds lie on either side of the two marks: 0.4 s is before the icon, 0.7 s shows it, and
    /// at 1.6 s the plate has gone and the icon with it. An empty plate never shows the icon but is
    /// thrown away all the same.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4, false, false)]
    [InlineData(true, 0.7, true, false)]
    [InlineData(true, 1.6, false, true)]
    [InlineData(false, 0.7, false, false)]
    [InlineData(false, 1.6, false, true)]
    public void Holding_a_plate_shows_the_icon_at_half_a_second_over_food_and_throws_the_plate_away_at_one_and_a_half(bool food, double hold, bool icon, bool thrown)
    {
        var (k, board) = Open<HallFiveBoard>(5, HallFiveBoard.Path);
        using var _ = k;
        var plates = board._TrayGroupVersionOne!;
        board.OnEmptyPlateClick();
        if (food)
            plates.FindOneEmptyTray("main_food_4");
        var plate = plates._trayVersionOnes[0];
        var click = plate.GameObject.GetComponent<TrayVersionOneClick>()!;
        var rubbish = plate.GameObject.GetComponent<TrayLongPressRubbish>()!;
        // The tap and the long press are two components on one plate. Events are sent by hand
        // here, so both have to be told of the press, and later of the release.
        click.OnPointerDown(Pointer);
        rubbish.OnPointerDown(Pointer);
        k.StepSeconds(hold);
        Assert.Equal(icon, rubbish.rubbish_pro is not null);
        Assert.Equal(thrown, Describe(plate) == "-");
        // Throwing away an empty plate writes no record, because no food was lost.
        Assert.Equal(thrown && food, ModData.Ins!.cur_lv_food_data.Any(f => f.foodStep == 2 && f.foodState == 1));
        // The release that ends a discarding hold is no tap: a wanted dish on a fresh plate stays.
        if (thrown)
        {
            board.OnEmptyPlateClick();
            plates.FindOneEmptyTray("main_food_4");
            // The dish is wanted and ready on the fresh plate, so a release wrongly taken for a
            // tap would serve it and show up in Served.
            k.Want(8);
            click.OnPointerUp(Pointer);
            rubbish.OnPointerUp(Pointer);
            click.OnPointerClick(Pointer);
            Assert.Empty(k.Served);
        }
    }

    private static (KitchenWorld K, HallSixBoard Board, PizzaTrayGroup Trays, PizzaComalGroup Ovens) Pizza(int devices)
    {
        var (k, board) = Open<HallSixBoard>(6, HallSixBoard.Path, devices);
        var trays = board._PizzaTrayGroup!;
        return (k, board, trays, trays._PizzaComalGroup!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_pizza_bakes_for_the_ovens_time_and_burns_nine_seconds_later(int devices)
    {
        var (k, board, trays, ovens) = Pizza(devices);
        using var _ = k;
        // The baking time is read from the table for the given device level, so both rows test the
        // oven against its own time.
        var bake = DataController.Ins.GetCurDeviceCdTime(devices, PizzaComalGroup.DeviceId);
        board.PizzaClick();
        board.OnTomatoJamClick();
        var tray = trays._pizzaTrays[0];
        tray.OnPointerClick(Pointer);
        Assert.True(tray.TrayEmpty());
        var oven = ovens._pizzaComals[0];
        Assert.Equal(PizzaType.Cooking, oven._pizzaType);
        // Dough with only tomato jam on it bakes with index 0. The topped pizzas in the later test
        // give 1 and 3.
        Assert.Equal(0, oven.cur_pizza_food_index);
        // The waits add up around both marks: 0.1 s before the end of baking, 0.1 s after it, then
        // 0.1 s before the pizza burns and 0.2 s after.
        k.StepSeconds(bake - 0.1);
        Assert.Equal(PizzaType.Cooking, oven._pizzaType);
        k.StepSeconds(0.2);
        Assert.Equal(PizzaType.Finish, oven._pizzaType);
        k.StepSeconds(PizzaComal.black_cd - 0.2);
        Assert.Equal(PizzaType.Finish, oven._pizzaType);
        k.StepSeconds(0.3);
        Assert.Equal(PizzaType.Black, oven._pizzaType);
        oven.OnSingleClick();
        // A single tap on a burnt pizza must not bring it back to the tray, as it would a baked
        // one.
        Assert.True(tray.TrayEmpty());
    }

    /// <summary>
    /// After 1.0 s the icon shows but the pizza is still there. After 1.6 s it has gone, and the
    /// icon with it.
    /// </summary>
    [Theory]
    [InlineData(0.4, false, PizzaType.Black)]
    [InlineData(1.0, true, PizzaType.Black)]
    [InlineData(1.6, false, PizzaType.None)]
    public void A_burnt_pizza_goes_by_a_hold_with_the_icon_from_half_a_second(double hold, bool icon, PizzaType after)
    {
        var (k, board, trays, ovens) = Pizza(1);
        using var _ = k;
        board.PizzaClick();
        board.OnTomatoJamClick();
        trays._pizzaTrays[0].OnPointerClick(Pointer);
        var oven = ovens._pizzaComals[0];
        k.StepSeconds(oven.comal_cd + PizzaComal.black_cd + 0.2);
        Assert.Equal(PizzaType.Black, oven._pizzaType);
        var button = oven._doubleClickButton!;
        button.OnPointerDown(Pointer);
        k.StepSeconds(hold);
        Assert.Equal(icon, oven.rubbish_pro is not null);
        Assert.Equal(after, oven._pizzaType);
        // The release and the click that follows it must change nothing more. A second later the
        // icon has to be gone even if the hold was too short to discard the pizza.
        button.OnPointerUp(Pointer);
        button.OnPointerClick(Pointer);
        k.StepSeconds(1);
        Assert.Null(oven.rubbish_pro);
        Assert.Equal(after, oven._pizzaType);
    }

    [Fact]
    public void A_raw_pizza_waits_on_its_tray_while_every_oven_is_busy_and_a_baked_one_comes_back_to_be_served()
    {
        var (k, board, trays, ovens) = Pizza(1);
        using var _ = k;
        board.PizzaClick();
        board.OnTomatoJamClick();
        board.PizzaClick();
        board.OnTomatoJamClick();
        board.OnkaoMoClick();
        board.OnXiangGuClick(); // mushroom is refused beside bacon and goes on the next pizza
        var (first, second) = (trays._pizzaTrays[0], trays._pizzaTrays[1]);
        Assert.Equal([1, 8, 13, 15], first.GetCurTrayEnableFood(first.raw_tran!).Order());
        // The second pizza reads as dish 3 only because the mushroom landed there and not on the
        // first.
        Assert.Equal(3, second.GetCurTrayFoodIndex(second.raw_tran!));
        first.OnPointerClick(Pointer);
        // The first pizza has just taken the only free oven, so this tap must leave the second one
        // raw on its tray.
        second.OnPointerClick(Pointer);
        Assert.True(second.IsHasRawPizza());
        var oven = ovens._pizzaComals[0];
        k.StepSeconds(oven.comal_cd + 0.1);
        // A tap on the baked pizza frees the oven and puts the food on the first tray, which is
        // empty by now, while the second still holds its raw pizza.
        oven.OnSingleClick();
        Assert.Equal(PizzaType.None, oven._pizzaType);
        Assert.Equal(1, first.GetCurTrayFoodIndex(first.done_tran!));
        // The same tap that was refused before works now that the oven is free, so a waiting pizza
        // is neither lost nor stuck.
        second.OnPointerClick(Pointer);
        Assert.Equal(PizzaType.Cooking, oven._pizzaType);
        Assert.Equal(3, oven.cur_pizza_food_index);
        k.Want(1);
        first.OnPointerClick(Pointer);
        Assert.True(first.TrayEmpty());
        Assert.Equal([1], ModData.Ins!.cur_lv_all_dish);
        Assert.Contains(ModData.Ins.cur_lv_food_data, f => f.foodStep == 2 && f.foodState == 3 && f.foodType == KitchenServe.FoodTypeDish);
    }

    [Fact]
    public void A_cup_takes_no_tap_while_it_shakes_then_pours_into_the_first_empty_glass()
    {
        var (k, board) = Open<HallEightBoard>(8, HallEightBoard.Path);
        using var _ = k;
        var cups = board._CocktailGroup!._cups;
        board.OnCockTailClick((int)cocktailType.Red);
        var cup = cups[0];
        // The cup in use must have become the last child of its group.
        Assert.Same(board._CocktailGroup.Transform.GetChild(board._CocktailGroup.Transform.ChildCount - 1).GameObject, cup.GameObject);
        Assert.True(cup.Transform.Find("Red")!.GameObject.ActiveSelf);
        board.OnEmptyCocktailClick();
        Assert.Contains("Audio/Click_Bottle", k.Level.Sounds);
        Assert.All(cup.cur_img, i => Assert.False(i.RaycastTarget));
        // The images ignore pointers while the cup shakes, but the handler is called directly
        // here, so it has to refuse by itself as well.
        board.OnFinishedCocktailClick(cup);
        var glass = board._trayGroup_cocktail!._trayVersionOnes[0];
        Assert.Equal("plate", Describe(glass));
        k.StepSeconds(cup.shakeCupTime + 0.1);
        Assert.All(cup.cur_img, i => Assert.True(i.RaycastTarget));
        board.OnFinishedCocktailClick(cup);
        Assert.Equal("main_food_2:4,15", Describe(glass));
        Assert.True(cup.IsEmptyCup());
        // The cup is empty after the first pour, so a second tap must not change the glass.
        board.OnFinishedCocktailClick(cup);
        Assert.Equal("main_food_2:4,15", Describe(glass));
    }

    [Theory]
    [InlineData(0.4, false, false)]
    [InlineData(1.0, true, false)]
    [InlineData(1.6, false, true)]
    public void Holding_a_filled_cup_throws_its_cocktail_away_and_the_release_pours_nothing(double hold, bool icon, bool emptied)
    {
        var (k, board) = Open<HallEightBoard>(8, HallEightBoard.Path);
        using var _ = k;
        board.OnCockTailClick((int)cocktailType.Blue);
        var cup = board._CocktailGroup!._cups[0];
        k.StepSeconds(cup.shakeCupTime + 0.1);
        // A glass is put down before the hold. Without it nothing could be poured in any row, and
        // the check at the end would prove nothing.
        board.OnEmptyCocktailClick();
        var rubbish = cup.GetComponent<TrayLongPressRubbish>()!;
        cup.OnPointerDown(Pointer);
        rubbish.OnPointerDown(Pointer);
        k.StepSeconds(hold);
        Assert.Equal(icon, rubbish.rubbish_pro is not null);
        Assert.Equal(emptied, cup.IsEmptyCup());
        cup.OnPointerUp(Pointer);
        // The tap after the release pours in the two short rows, since the cocktail is still in
        // the cup. After 1.6 s the cup has been emptied and the glass must stay empty.
        board.OnFinishedCocktailClick(cup);
        var glass = board._trayGroup_cocktail!._trayVersionOnes[0];
        Assert.Equal(emptied ? "plate" : "main_food_1:3,15", Describe(glass));
    }
}
