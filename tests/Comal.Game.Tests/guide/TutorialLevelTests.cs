/*
 * Plays real levels frame by frame in a LevelWorld and taps them through a HeadlessBackend, so
 * that presses travel the same way as a player's. UntilStep waits for a step of the chain and for
 * the circle to settle, TapCircle answers it, and RunChain repeats both for steps 1 to 5.
 * AssertHoleOn compares the hole measured from the dim pieces with the target's place on screen.
 * The hint tests bring a plate or griddle into the state that opens a hint, then hold or tap to
 * close it and check the saved flag.
 */
using System.Numerics;
using _UI.Scripts_.TrayState;
using Comal.Desktop.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Game.Tests.level;
using Rect = Comal.Engine.Objects.Rect;

namespace Comal.Game.Tests.Guide;

/// <summary>
/// The level tutorial in the real level scene, driven through a simulated pointer: the first level's chain, the
/// dim layer's hole measured from its four pieces, and the in-level hints.
/// </summary>
public sealed class TutorialLevelTests : IDisposable
{
    private readonly LevelWorld _w;
    private readonly HeadlessBackend _input;

    public TutorialLevelTests()
    {
        _w = new LevelWorld();
        _input = new HeadlessBackend(_w.Game.Host.Engine, 540, 960);
    }

    /// <summary>The window at another size, before a level is started in it.</summary>
    private void Window(int width, int height)
    {
        // The size is read back after a frame, so a frame that put the old size back would be
        // caught before any hole is measured.
        Screen.SetSize(width, height);
        _w.Step();
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up again on each use, so after a second Start the tests see the tutorial the level
    /// has then, not one kept from before.
    /// </summary>
    private Tutorial Tut => _w.Level.Tutorial!;

    private HallOneBoard Board => HallOneBoard.Ins!;

    private void Tap(GameObject target) => Press(target, 0);

    /// <summary>Presses on an object's centre, holds for the seconds given, releases.</summary>
    private void Press(GameObject target, double seconds)
    {
        // A target with no place on screen throws. Otherwise a press that hit nothing would let
        // the tests that expect no reaction pass.
        var at = ScriptPointer.ScreenCentreOf(target, _w.Game.Host.Engine) ?? throw new InvalidOperationException($"{target.Name} is not on screen");
        _input.PointerMove(at);
        // Move, press and release each get a frame of their own, so the engine sees three separate
        // pointer changes. A tap is this same path with no extra time between press and release.
        _w.Step();
        _input.PointerDown();
        _w.Step();
        if (seconds > 0)
            _w.StepSeconds(seconds);
        _input.PointerUp();
        _w.Step();
    }

    private void UntilStep(int step, double limit = 30)
    {
        // Polls every 0.1 s of game time, so the default limit allows about 300 tries. The assert
        // after the loop reports a step that never came. If the step is already open, only the
        // wait for the circle remains.
        for (var t = 0.0; t < limit && Tut.CurrentStep != step; t += 0.1)
            _w.StepSeconds(0.1);
        Assert.Equal(step, Tut.CurrentStep);
        // The circle glides onto its target in 0.5 s.
        _w.StepSeconds(0.6);
    }

    /// <summary>Taps the circle once it takes taps (step 2's opens when the griddle has cooked).</summary>
    private void TapCircle()
    {
        // The wait gives up after 10 s and the tap is made anyway, so a circle that never opens
        // shows up as a failure in the caller's next check.
        for (var t = 0.0; t < 10 && !Tut.CircleButton!.Interactable; t += 0.1)
            _w.StepSeconds(0.1);
        Tap(Tut.circleImg!);
    }

    /// <summary>The hole as the four dim pieces leave it on screen: between the left and right pieces, the top and bottom ones.</summary>
    private static Rect MeasuredHole(global::Game.DarkHole hole)
    {
        // The local function hides the Screen class inside this method, hence the full name in the
        // calls below. Corners 0 and 2 are opposite ones, and taking the minimum and the absolute
        // difference gives the same rectangle whichever of them is higher on screen.
        Rect Screen(Image piece)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            piece.Transform.GetWorldCorners(c);
            var a = Comal.Engine.UI.Screen.WorldToScreenPoint(c[0]);
            var b = Comal.Engine.UI.Screen.WorldToScreenPoint(c[2]);
            var min = Vector2.Min(a, b);
            return new Rect(min, Vector2.Abs(b - a));
        }
        var left = Screen(hole.left!);
        var right = Screen(hole.right!);
        var top = Screen(hole.top!);
        var bottom = Screen(hole.bottom!);
        // The four pieces must close around one rectangle: left and right start at the same
        // height, top ends where they start and bottom starts where they end. Screen Y grows
        // downwards here. A gap or an overlap between pieces would make the measured hole
        // meaningless.
        Assert.Equal(left.Y, right.Y, 0.01f);
        Assert.Equal(top.YMax, left.Y, 0.01f);
        Assert.Equal(bottom.Y, left.YMax, 0.01f);
        // With a left piece ending at X 100 and a right one starting at 225, the hole is 125 wide.
        // Its height is that of the side pieces.
        return new Rect(left.XMax, left.Y, right.X - left.XMax, left.Height);
    }

    private static Vector2 ScreenCentre(RectTransform t)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        t.GetWorldCorners(c);
        // The middle of two opposite corners is the centre of the rectangle wherever its pivot
        // lies, which the object's position alone would not give.
        return Screen.WorldToScreenPoint((c[0] + c[2]) / 2);
    }

    private void AssertHoleOn(RectTransform target)
    {
        var hole = MeasuredHole(Tut.DarkHole!);
        // 250 pixels of a window of the reference's 1080 width; the windows here keep its proportions.
        var side = Tutorial.HoleSize * Screen.Width / 1080f;
        // In the 540 wide window the side is 250 * 540 / 1080 = 125 pixels, and in the 1080 wide
        // one the full 250.
        Assert.Equal(side, hole.Width, 0.01f);
        Assert.Equal(side, hole.Height, 0.01f);
        var centre = ScreenCentre(target);
        Assert.Equal(centre.X, hole.Center.X, 0.01f);
        Assert.Equal(centre.Y, hole.Center.Y, 0.01f);
    }

    /// <summary>
    /// Both sizes are 9:16, which AssertHoleOn needs because it scales the hole by width alone.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_five_steps_open_in_order_each_with_its_hole_on_its_target(int width, int height)
    {
        Window(width, height);
        RunChain(assertHoles: true);
    }

    /// <summary>Level 1 from its start, tapping the circle of each step.</summary>
    private void RunChain(bool assertHoles)
    {
        _w.Start(1, 1, tutorialDone: false);
        for (var step = 1; step <= 5; step++)
        {
            UntilStep(step);
            // Steps count from 1 and the targets from 0, so step 1 is checked against entry 0.
            if (assertHoles)
                AssertHoleOn(Board.tutorial_pos[step - 1]);
            Assert.True(Tut.ChainRunning);
            // The flag is already set while step 5 waits for its tap and is still unset during
            // steps 1 to 4, so it does not mark the end of the chain.
            Assert.Equal(step == 5, _w.Data.FinishResOneGuide);
            TapCircle();
        }
        _w.Step(2);
        Assert.False(Tut.ChainRunning);
        Assert.False(Tut.circleImg!.ActiveInHierarchy);
        Assert.False(Tut.empty4!.Enabled);
        Assert.True(_w.Data.FinishResOneGuide);
    }

    [Fact]
    public void The_chain_does_the_stations_work_and_the_first_order_is_served()
    {
        RunChain(assertHoles: false);
        // Steps 4 and 5 served a muffin with maple syrup and a juice: the dishes left no seat wanting them.
        var open = _w.Orders._orderStateControls.SelectMany(s => s.CutOrderFoodIndexDict.Values).ToList();
        Assert.Contains(1, ModData.Ins!.cur_lv_all_dish);
        Assert.DoesNotContain(5, open);
    }

    [Fact]
    public void Taps_outside_the_circle_reach_nothing_while_a_step_waits()
    {
        _w.Start(1, 1, tutorialDone: false);
        UntilStep(1);
        // Taps the target of a later step and the first griddle, both outside the circle of step
        // 1. The three seconds that follow give a late reaction time to show.
        Tap(Board.tutorial_pos[2].GameObject);
        Tap(Board._ComalGroupCtrl!._controls[0].GameObject);
        _w.StepSeconds(3);
        Assert.Equal(1, Tut.CurrentStep);
        Assert.All(Board._ComalGroupCtrl._controls, g => Assert.Equal("ComalEmptyState", g.CurrentStateName));
    }

    [Fact]
    public void Step_two_opens_only_when_the_griddle_has_cooked()
    {
        _w.Start(1, 1, tutorialDone: false);
        UntilStep(1);
        Tap(Tut.circleImg!);
        _w.Step();
        // The step number moves on at once, but its circle stays closed while the griddle cooks.
        // The extra tap below must therefore change nothing.
        Assert.Equal(2, Tut.CurrentStep);
        Assert.Equal("ComalCookingState", Board._ComalGroupCtrl!._controls[0].CurrentStateName);
        Assert.False(Tut.CircleButton!.Interactable);
        Tap(Tut.circleImg!);
        Assert.Equal(2, Tut.CurrentStep);
        // The limit of 600 frames keeps a griddle that never finishes from hanging the test. The
        // frame after the loop lets the tutorial notice the new state and open the circle.
        for (var i = 0; i < 600 && Board._ComalGroupCtrl._controls[0].CurrentStateName == "ComalCookingState"; i++)
            _w.Step();
        _w.Step();
        Assert.True(Tut.CircleButton.Interactable);
        Assert.Equal(Tutorial.Text("TUTORIAL_2"), Tut.guidanceTip!.Content);
        Tap(Tut.circleImg!);
        _w.Step();
        Assert.Equal(3, Tut.CurrentStep);
        // The tap on the circle must also do the station's own work, so the food is now on the
        // first plate.
        Assert.Equal("TrayOriginalState", Board._TrayGroupCtrl!._trayStateCtrlList[0].CurrentStateName);
    }

    [Fact]
    public void Patience_stays_whole_while_the_chain_runs_in_a_level_that_drains_it()
    {
        // Level 9 drains patience; an unfinished tutorial still runs its chain there.
        _w.Start(1, 9, tutorialDone: false);
        UntilStep(1);
        // Thirty seconds in step 1 would visibly drain a seat if patience were running.
        _w.StepSeconds(30);
        var seated = _w.Orders._orderStateControls.Where(s => s.in_show_state).ToList();
        Assert.NotEmpty(seated);
        Assert.All(seated, s => Assert.Equal(s.CurResTotalPatience, s.patienceValue));
        for (var step = 1; step <= 5; step++)
        {
            UntilStep(step);
            _w.StepSeconds(5);
            TapCircle();
        }
        Assert.All(seated, s => Assert.Equal(s.CurResTotalPatience, s.patienceValue));
        // Two seconds after the chain at least one shown seat must have lost patience. This proves
        // that the level does drain it, so the equal values above are the chain's doing.
        _w.StepSeconds(2);
        Assert.Contains(_w.Orders._orderStateControls, s => s.in_show_state && s.patienceValue < s.CurResTotalPatience);
    }

    [Fact]
    public void A_second_level_in_the_same_run_does_not_start_the_chain_again_even_when_cut_short()
    {
        _w.Start(1, 1, tutorialDone: false);
        UntilStep(1);
        Tap(Tut.circleImg!);
        UntilStep(2);
        // The chain was cut at step 2, before step 5 sets the finished flag, and this start again
        // asks for an undone tutorial. The stored flag therefore cannot be what keeps the chain
        // away.
        _w.Start(1, 1, tutorialDone: false);
        _w.StepSeconds(20);
        Assert.Equal(0, Tut.CurrentStep);
        Assert.False(Tut.TutorialCamera!.ActiveInHierarchy);
    }

    /// <summary>A level with the tutorial done and the burnt-food hint seen, its plates at a level with two of them.</summary>
    private List<TrayStateControl> PlatesAfterTheBurntHint()
    {
        // The plate level is set before Start so that the board comes up with it. The callers
        // index plates[1] and need at least two.
        ModData.Ins!.AllResItemLvDict[1][ModData.Ins.GetTrayIndex(TrayType.MuffinPlate)] = 2;
        _w.Start(1, 5);
        _w.StepSeconds(3);
        var plates = Board._TrayGroupCtrl!._trayStateCtrlList;
        Assert.True(plates.Count >= 2);
        return plates;
    }

    private void Plate(TrayStateControl plate, bool maple)
    {
        // The plate's state machine is driven by events, one frame each, without cooking first. A
        // plain plate ends in TrayOriginalState and one with maple in TrayStageOneState.
        plate.FireEvent((int)ComalStateControl.FsmEventID.SwitchToPlate, null);
        _w.Step();
        if (maple)
        {
            plate.FireEvent((int)ComalStateControl.FsmEventID.TrayChangeToStageOne, null);
            _w.Step();
        }
    }

    [Fact]
    public void The_finished_food_hint_ignores_taps_and_a_hold_of_a_second_and_a_half_empties_only_its_plate()
    {
        var plates = PlatesAfterTheBurntHint();
        var save = _w.Data.saveData!;
        Plate(plates[0], maple: true);
        // The flag is set between the two plates, and the hint is expected on the second, the one
        // filled after it.
        save.Guidance_BlackFood = true;
        Plate(plates[1], maple: false);
        Assert.Equal(GuidanceType.FinishedFood, Tut.CurrentHint);
        Assert.Same(plates[1], Tut.HintTarget);
        _w.StepSeconds(0.6);
        AssertHoleOn(plates[1].Transform);
        // While the hint is open no seat loses patience, so reading it costs the player nothing.
        Assert.All(_w.Orders._orderStateControls, s => Assert.False(s.IsOpenPatience));

        var hold = Tut.LongPressButton!.GameObject;
        Tap(hold);
        // A tap and a hold of 1.0 s both end short of the 1.5 s needed, and the hint and its plate
        // must stay as they were. The later hold of 1.6 s passes the mark.
        Press(hold, 1.0);
        Assert.Equal(GuidanceType.FinishedFood, Tut.CurrentHint);
        Assert.Equal("TrayOriginalState", plates[1].CurrentStateName);

        Press(hold, 1.6);
        Assert.Null(Tut.CurrentHint);
        Assert.False(Tut.GameObject.ActiveSelf);
        Assert.True(save.Guidance_FinishFood);
        Assert.Equal("TrayEmptyState", plates[1].CurrentStateName);
        Assert.Equal("TrayStageOneState", plates[0].CurrentStateName);
        // The expected value comes from the level's own data, so closing the hint has to give back
        // the level's setting and not simply switch patience on.
        var patience = DataController.Ins.GetCurLvInfos().openPatience == 1;
        Assert.All(_w.Orders._orderStateControls, s => Assert.Equal(patience, s.IsOpenPatience));
    }

    [Fact]
    public void The_burnt_food_hint_waits_for_the_hold_and_is_then_done_for_good()
    {
        _w.Start(1, 5);
        _w.StepSeconds(3);
        var griddle = Board._ComalGroupCtrl!._controls[0];
        griddle.FireEvent((int)ComalStateControl.FsmEventID.Transform2Cooking, null);
        // At most 2400 frames are stepped while the food cooks and then burns. The loop ends as
        // soon as a hint opens, and the assert below tells which one.
        for (var i = 0; i < 60 * 40 && Tut.CurrentHint is null; i++)
            _w.Step();
        Assert.Equal(GuidanceType.BlackFood, Tut.CurrentHint);
        _w.StepSeconds(0.6);
        AssertHoleOn(griddle.Transform);
        var started = 0;
        // The handler is added before the tap and counts both presses. One start in total means
        // that the short tap did not raise the event as well as the hold.
        Tut.OnBlackFoodLongPressStart += () => started++;
        Tap(Tut.LongPressButton!.GameObject);
        Assert.Equal(GuidanceType.BlackFood, Tut.CurrentHint);
        Press(Tut.LongPressButton!.GameObject, 1.6);
        Assert.Equal(1, started);
        Assert.Null(Tut.CurrentHint);
        Assert.True(_w.Data.saveData!.Guidance_BlackFood);
        // The burnt food stays for the griddle's own long press.
        Assert.Equal("ComalBlackState", griddle.CurrentStateName);
    }

    [Fact]
    public void The_first_discard_only_informs_and_gives_the_game_its_time_back()
    {
        var plates = PlatesAfterTheBurntHint();
        // Marked as seen so that filling the plate does not open the finished food hint, which
        // would take the press meant for the plate.
        _w.Data.saveData!.Guidance_FinishFood = true;
        Plate(plates[0], maple: false);
        var stamina = _w.Data.StaminaNum;
        Press(plates[0].GameObject, 1.6);
        Assert.Equal(GuidanceType.Sec_Rubbish, Tut.CurrentHint);
        Assert.Equal(0, GameTime.TimeScale);
        Assert.Equal("TrayEmptyState", plates[0].CurrentStateName);
        // The back key does not pause over the note: resuming the pause would set the game going under it.
        MenuBackBtn.BackKey();
        // Frames still run at time scale 0, so the back key and the later tap on the close button
        // are handled while the game stands still.
        _w.Step();
        Assert.Null(_w.Level.DialogCanvas!.GetComponentInChildren<PauseDialog>());
        Assert.Equal(0, GameTime.TimeScale);
        Tap(Tut.closeBtn!.GameObject);
        Assert.Null(Tut.CurrentHint);
        Assert.Equal(1, GameTime.TimeScale);
        Assert.True(_w.Data.saveData.Guidance_SideGoal_Rubbish);
        // Stamina, the fail dialog and the game over flag are all checked, because a discard that
        // did more than inform would show in one of them.
        Assert.Equal(stamina, _w.Data.StaminaNum);
        Assert.Null(_w.Level.DialogCanvas!.GetComponentInChildren<LevelFailDialog>());
        Assert.False(_w.Data.is_game_over);
    }

    /// <summary>
    /// The size is given in pixels of the actual window and is not scaled: 250 stays 250 in the 540
    /// wide window, where the hole of a chain step would be 125. The last row goes down to a single
    /// pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 250, 0f, 0f)]
    [InlineData(1080, 1920, 250, 300f, -500f)]
    [InlineData(540, 960, 1, 0f, -1000f)]
    public void A_hole_set_around_a_world_point_has_the_asked_screen_size_centred_on_it(int width, int height, float px, float x, float y)
    {
        Window(width, height);
        _w.Start(1, 5);
        var hole = Tut.DarkHole!;
        hole.SetByWorld(new Vector3(x, y, 0), new Vector2(px, px));
        _w.Step();
        var measured = MeasuredHole(hole);
        Assert.Equal(px, measured.Width, 0.01f);
        Assert.Equal(px, measured.Height, 0.01f);
        var centre = Screen.WorldToScreenPoint(new Vector2(x, y));
        Assert.Equal(centre.X, measured.Center.X, 0.01f);
        Assert.Equal(centre.Y, measured.Center.Y, 0.01f);
    }
}
