/*
 * Checks the food finger of GuideSystem at two levels: on a bare guide with buttons made by hand,
 * and in real level scenes. The first class registers buttons by food, starts a level with
 * FoodGuideApply, feeds plate states to FoodGuideFunction and reads the result through PointedAt.
 * The second steps frames until a customer brings the finger, then looks at the button holding it.
 * A foodGuideStep of -1 means no sequence is running, and GetFoodGuideSit tells whether a level,
 * keyed as restaurant * 1000 + level, is done.
 */
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI.Widgets;
using Comal.Game.Tests.level;

namespace Comal.Game.Tests.Guide;

/// <summary>The food finger: which button it points at as a guided level goes on, and what ends or moves it.</summary>
public sealed class FoodGuideTests : IDisposable
{
    private readonly GameWorld _world = new(GameWorld.Defaults with { Sprites = true });
    /// <summary>
    /// Field initialisers run in order of declaration, so the world exists before this object is
    /// created; keep this field below it.
    /// </summary>
    private readonly GuideSystem _guide = new GameObject("root").AddComponent<GuideSystem>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Once activated, the button is the one FoodButton returns for its food, until a newer one is
    /// made or it is destroyed.
    /// </summary>
    private RectTransform Button(GuideFood food)
    {
        // Made inactive so that its food is set before it wakes, as a template sets it.
        var go = new GameObject(food + "Btn");
        go.SetActive(false);
        go.AddComponent<Button>();
        go.AddComponent<GuideNeedRegister>().guideFood = food;
        go.SetActive(true);
        return go.Transform;
    }

    /// <summary>
    /// The finger may not exist yet, may be destroyed while still referenced, or may be hidden. In
    /// those cases the answer is None, whatever curGuideFood still holds.
    /// </summary>
    private GuideFood PointedAt() =>
        _guide.fingerGO is { } finger && finger.IsAlive() && finger.ActiveSelf ? _guide.curGuideFood : GuideFood.None;

    /// <summary>
    /// Not every state moves the finger. In 1, 6 it starts on Bread; state 1 leaves it there, 0
    /// moves it to Jam, a second 0 keeps it on Jam, and 1 takes it to Cheese, which ends the
    /// sequence.
    /// </summary>
    public static TheoryData<int, int, (int Dish, GuideFood Food)[]> Sequences => new()
    {
        // restaurant, level, then each plate state after the first customer and the food pointed at afterwards
        { 1, 4, [(0, GuideFood.Bearnaise)] },
        { 1, 6, [(1, GuideFood.Bread), (0, GuideFood.Jam), (0, GuideFood.Jam), (1, GuideFood.Cheese)] },
        { 1, 10, [(-1, GuideFood.Bread), (0, GuideFood.Bearnaise), (1, GuideFood.Bearnaise), (2, GuideFood.Strawberry)] },
        { 2, 5, [(0, GuideFood.Sesame)] },
        { 2, 10, [(0, GuideFood.Tempura), (1, GuideFood.Lime)] },
        { 2, 18, [(1, GuideFood.Tartarsauce)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_finger_follows_the_levels_sequence_and_the_level_is_done_when_its_last_food_is_shown(int res, int level, (int Dish, GuideFood Food)[] states)
    {
        // With a button for every food, whichever food a sequence names has a place for the
        // finger.
        foreach (var food in Enum.GetValues<GuideFood>())
            if (food != GuideFood.None)
                Button(food);
        var id = res * 1000 + level;
        _guide.FoodGuideApply(res, level);
        // Applying the level shows the first food by itself, before any plate state is given.
        Assert.Equal(GuideSystem.needGuideLevel[id][0].Food, PointedAt());
        foreach (var (dish, food) in states)
        {
            _guide.FoodGuideFunction(dish, res);
            Assert.Equal(food, PointedAt());
        }
        // The level counts as done once its last food is shown, not once it is clicked: the step
        // is back at -1 while the finger still sits on that button.
        Assert.True(GuideSystem.GetFoodGuideSit(id));
        Assert.Equal(-1, _guide.foodGuideStep);
        Assert.Same(_guide.FoodButton(PointedAt()), _guide.fingerGO!.Transform.Parent);
    }

    [Fact]
    public void Level_2_1_points_at_the_squid_at_the_first_customer_is_done_at_once_and_the_finger_waits_for_the_squid()
    {
        var squid = Button(GuideFood.Squid);
        var tempura = Button(GuideFood.Tempura);
        _guide.FoodGuideApply(2, 1);
        Assert.Equal(GuideFood.Squid, PointedAt());
        Assert.True(GuideSystem.GetFoodGuideSit(2001));
        // A click on another food's button leaves the finger where it is; only the squid's own
        // click hides it.
        tempura.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(GuideFood.Squid, PointedAt());
        squid.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(GuideFood.None, PointedAt());
        // The level is already done, so applying it again shows nothing.
        _guide.FoodGuideApply(2, 1);
        Assert.Equal(GuideFood.None, PointedAt());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(3, 4)]
    public void A_level_not_in_the_table_shows_no_finger(int res, int level)
    {
        // A button is present, so the missing finger comes from the level having no entry and not
        // from a lack of buttons.
        Button(GuideFood.Bread);
        _guide.FoodGuideApply(res, level);
        Assert.Equal(GuideFood.None, PointedAt());
        Assert.Equal(-1, _guide.foodGuideStep);
    }

    [Fact]
    public void The_newest_button_of_a_food_takes_the_finger_and_a_destroyed_one_gives_up_its_place()
    {
        var older = Button(GuideFood.Bread);
        var newer = Button(GuideFood.Bread);
        Assert.Same(newer, _guide.FoodButton(GuideFood.Bread));
        // Destroying the older button must not disturb the newer one's registration.
        EngineObject.DestroyImmediate(older.GameObject);
        Assert.Same(newer, _guide.FoodButton(GuideFood.Bread));
        EngineObject.DestroyImmediate(newer.GameObject);
        Assert.Null(_guide.FoodButton(GuideFood.Bread));
        // No button of any food is left, and starting a guided level must cope with that by
        // showing no finger.
        _guide.FoodGuideApply(1, 4);
        Assert.Equal(GuideFood.None, PointedAt());
    }

    [Fact]
    public void A_level_left_half_done_starts_over_the_next_time_and_stays_unfinished()
    {
        // Two buttons are enough, as the test leaves the level at its second food.
        Button(GuideFood.Bread);
        Button(GuideFood.Jam);
        _guide.FoodGuideApply(1, 6);
        _guide.FoodGuideFunction(0, 1);
        Assert.Equal(GuideFood.Jam, PointedAt());
        // The reset hides the finger and does not mark 1006 as done, which is why the next start
        // begins at Bread again and not at Jam.
        _guide.ResetFoodGuide();
        Assert.Equal(GuideFood.None, PointedAt());
        Assert.False(GuideSystem.GetFoodGuideSit(1006));
        _guide.FoodGuideApply(1, 6);
        Assert.Equal(GuideFood.Bread, PointedAt());
    }
}

/// <summary>The food finger in the real level scenes: on the board's own buttons, and reset when the level is left.</summary>
[Collection(data.GameStateCollection.Name)]
public sealed class FoodGuideLevelTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static GuideSystem Guide => GuideSystem.Ins!;

    private void UntilFirstCustomer()
    {
        // The limit of 1200 steps makes a customer who never comes end in a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 60 * 20 && Guide.curGuideFood == GuideFood.None; i++)
            _w.Step();
    }

    /// <summary>
    /// The names are those of the board's objects and need not match the food: in 1, 6 the food is
    /// Bread and its button is MuffinBtn.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "MuffinBtn")]
    [InlineData(1, 6, "MuffinBtn")]
    [InlineData(2, 1, "SquidBtn")]
    [InlineData(2, 2, "TempuraBtn")]
    public void The_first_customer_brings_the_finger_onto_the_boards_button(int res, int level, string button)
    {
        _w.Start(res, level);
        UntilFirstCustomer();
        Assert.NotNull(Guide.fingerGO);
        Assert.True(Guide.fingerGO!.ActiveInHierarchy);
        Assert.Equal(button, Guide.fingerGO.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Leaving_a_guided_level_half_done_resets_its_sequence_for_the_next_time()
    {
        _w.Start(1, 6);
        UntilFirstCustomer();
        Assert.Equal(GuideFood.Bread, Guide.curGuideFood);
        // The step already reads 1 while the first food is shown, so the sequence is under way
        // when the scene changes.
        Assert.Equal(1, Guide.foodGuideStep);
        // Nothing here calls ResetFoodGuide; leaving the level scene has to bring the reset about
        // within a few frames.
        SceneManager.LoadScene("Lobby");
        _w.Step(3);
        Assert.Equal(-1, Guide.foodGuideStep);
        Assert.False(GuideSystem.GetFoodGuideSit(1006));

        _w.Start(1, 6);
        UntilFirstCustomer();
        Assert.Equal(GuideFood.Bread, Guide.curGuideFood);
        Assert.Equal("MuffinBtn", Guide.fingerGO!.Transform.Parent!.GameObject.Name);
    }
}
