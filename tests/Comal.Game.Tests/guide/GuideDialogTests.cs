/*
 * Runs GuideSystem in a guided lobby and checks the dialog it lays over the boards, from the place
 * of its hole to the step each click leads to. A test that begins elsewhere than at the first step
 * sets the step and branch flags before LoadLobby, because the board opens the guide from them as
 * it appears. It then lets time pass until the hole has arrived, and measures it or sends taps.
 * Guide and Dialog are looked up on every use, since both the world and the dialog can be replaced
 * within a test.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Game.Tests.lobby;
using VUI;

namespace Comal.Game.Tests.Guide;

/// <summary>The guide in the lobby: its dialog, the hole over the step's target, the taps it lets through, and its branch ends.</summary>
public sealed class GuideDialogTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Resize swaps in a new world; Dispose then releases whichever one is
    /// current.
    /// </summary>
    private LobbyWorld _w = new(guided: true);

    public void Dispose() => _w.Dispose();

    private GuideSystem Guide => GuideSystem.Ins!;

    private static GuideDialog? Dialog() => LobbyWorld.Find<GuideDialog>();

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the centre whatever the pivot:
    /// (0, 0) and (100, 40) give (50, 20), which is then turned into screen pixels.
    /// </summary>
    private static Vector2 ScreenCentre(RectTransform t)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        t.GetWorldCorners(c);
        return RectTransformUtility.WorldToScreen(t, (c[0] + c[2]) * 0.5f);
    }

    /// <summary>
    /// Both corners are converted before subtracting, so the width is in screen pixels and includes
    /// the canvas scale.
    /// </summary>
    private static float ScreenWidth(RectTransform t)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        t.GetWorldCorners(c);
        return RectTransformUtility.WorldToScreen(t, c[2]).X - RectTransformUtility.WorldToScreen(t, c[0]).X;
    }

    // The hole as the shader draws it and as the mask tests taps: centred on the target, half its width wide.
    private static void AssertHoleOn(RectTransform target)
    {
        var image = Dialog()!.guideImage;
        var centre = ScreenCentre(target);
        var radius = ScreenWidth(target) / 2;
        // The hole accepts clicks only once it has arrived, so callers must let about a second
        // pass first.
        Assert.False(image.CantClick);
        Assert.InRange(Vector2.Distance(image.ShaderCenter, centre), 0, 0.01f);
        Assert.InRange(Vector2.Distance(image.center, centre), 0, 0.01f);
        // The shader value is a squared radius, so the root is taken to compare in pixels.
        Assert.InRange(MathF.Abs(MathF.Sqrt(image.ShaderRadiusSquared) - radius), 0, 0.01f);
        // The edge belongs to the hole. For a target 200 wide the radius is 100: a tap 100 to the
        // right passes through, and one at 101 is taken by the mask.
        Assert.False(image.TakesTap(centre + new Vector2(radius, 0)));
        Assert.True(image.TakesTap(centre + new Vector2(radius + 1, 0)));
    }

    /// <summary>
    /// Call this before setting any state: the guide, its flags and the records set earlier belong
    /// to the world that is thrown away. The old world is disposed before the new one is built, so
    /// the two never overlap.
    /// </summary>
    private void Resize(int width, int height)
    {
        _w.Dispose();
        _w = new LobbyWorld(guided: true, width: width, height: height);
    }

    /// <summary>
    /// Both sizes have the same 9:16 shape at different scales, so a mix-up between canvas units
    /// and pixels shows in one of them.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_main_branch_opens_over_restaurant_one_and_its_hole_sits_exactly_on_it(int width, int height)
    {
        Resize(width, height);
        _w.LoadLobby();
        _w.Data.World.StepSeconds(1.1);
        var building = RestaurantItem.Loaded().First(r => r.type == ResType.Res_1).Transform;
        AssertHoleOn(building);
        Assert.True(Guide.isGuideStart);
        // An open guide holds back the sign-in.
        Assert.False(Guide.CanSign);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_achievement_branch_opens_over_the_achievement_button_once_an_achievement_waits(int width, int height)
    {
        Resize(width, height);
        Guide.step = 9;
        Guide.IsGuideFinsihed = true;
        _w.LoadLobby();
        // Step 9 waits for an unclaimed achievement, so loading the lobby alone opens nothing.
        Assert.Null(Dialog());
        AchievementSystem.Ins!.FinUnGetCount = 1;
        _w.Data.World.StepSeconds(0.1);
        // Covering the board and going back makes it the top page again after the count has
        // changed, and by then the guide must have opened.
        LobbyUIMod.Ins!.Overlay(["UI/AlphaBG"]);
        _w.Step();
        LobbyUIMod.Ins.Back(true);
        _w.Data.World.StepSeconds(1.1);
        AssertHoleOn(LobbyWorld.Find<MainBoard>()!.tranAchi!);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_decoration_branch_opens_over_the_level_maps_decoration_button_from_role_level_2(int width, int height)
    {
        Resize(width, height);
        // Step 13 opens from the level map, so the role level is raised first and the map shown
        // after the lobby has loaded.
        Guide.step = 13;
        Guide.IsGuideFinsihed = Guide.IsAchiGuideFinsihed = true;
        _w.State.RoleLevel = 2;
        _w.LoadLobby();
        LevelChooseDialog.Show(1);
        _w.Data.World.StepSeconds(1.1);
        var map = LobbyWorld.Find<LevelChooseDialog>()!;
        AssertHoleOn(map.btnTrim!.Transform);
        // The map must not scroll during this step, or the button would slide out from under the
        // hole.
        Assert.False(map.simpleScroller!.DragEnabled);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_lucky_game_branch_brings_its_building_into_view_and_opens_over_it(int width, int height)
    {
        Resize(width, height);
        Guide.step = 20;
        Guide.IsGuideFinsihed = Guide.IsAchiGuideFinsihed = Guide.IsTrimGuideFinsihed = true;
        // The lucky game step needs restaurant 9 unlocked before the lobby loads.
        _w.Record(9).isUnlock = true;
        _w.LoadLobby();
        _w.Data.World.StepSeconds(1.1);
        var building = RestaurantItem.Loaded().First(r => r.type == ResType.Res_9).Transform;
        AssertHoleOn(building);
        var centre = ScreenCentre(building);
        // A hole can sit exactly on a building that is off the screen, so the centre is also
        // checked against the screen bounds.
        Assert.InRange(centre.X, 0, width);
        Assert.InRange(centre.Y, 0, height);
    }

    /// <summary>
    /// The guide aims at tranLv1 and tranCell4, which are separate transforms from the list cells
    /// they stand for. Moving a list or changing its cell size without moving them would put the
    /// hole beside the cell; half a pixel is the tolerance.
    /// </summary>
    [Fact]
    public void The_first_levels_cell_and_the_fourth_device_lie_under_their_guide_targets()
    {
        _w.LoadLobby();
        LevelChooseDialog.Show(1);
        _w.Step(2);
        var map = LobbyWorld.Find<LevelChooseDialog>()!;
        var cell = map.Transform.Find("Panel/Scroll/Content/LevelCell_1")!;
        Assert.True(Vector2.Distance(ScreenCentre(cell), ScreenCentre(map.tranLv1!)) < 0.5f, $"{ScreenCentre(cell)} {ScreenCentre(map.tranLv1!)}");
        CookUpdateDialog.Show(1);
        _w.Step(2);
        var devices = LobbyWorld.Find<CookUpdateDialog>()!;
        var fourth = devices.Transform.Find("Panel/List/Content/DeviceCell_4")!;
        Assert.True(Vector2.Distance(ScreenCentre(fourth), ScreenCentre(devices.tranCell4!)) < 0.5f, $"{ScreenCentre(fourth)} {ScreenCentre(devices.tranCell4!)}");
    }

    [Fact]
    public void Taps_inside_the_hole_are_swallowed_until_it_has_arrived_and_taps_outside_it_always()
    {
        _w.LoadLobby();
        var building = RestaurantItem.Loaded().First(r => r.type == ResType.Res_1);
        // Straight after loading the hole is still on its way, so even a tap on the target itself
        // must not open the start dialog.
        Assert.True(Dialog()!.guideImage.CantClick);
        _w.Tap(building.GameObject);
        Assert.Null(LobbyWorld.Find<StartDialog>());
        _w.Data.World.StepSeconds(1.1);
        // The hole has arrived by now, yet the achievement button lies outside it and its tap is
        // still swallowed.
        _w.Tap(LobbyWorld.Find<MainBoard>()!.tranAchi!.GameObject);
        Assert.Null(LobbyWorld.Find<AchiDialog>());
        _w.Tap(building.GameObject);
        _w.Step(2);
        Assert.NotNull(LobbyWorld.Find<StartDialog>());
        // The tap that went through did two things: it opened the building's dialog and moved the
        // guide from step 1 to 2.
        Assert.Equal(2, Guide.step);
    }

    [Fact]
    public void The_guide_closes_its_own_dialog_and_leaves_one_opened_above_it()
    {
        _w.LoadLobby();
        // The group is kept now because Dialog() finds nothing once the guide has closed.
        var guideGroup = Dialog()!.Group!;
        var above = LobbyUIMod.Ins!.Overlay(["UI/AlphaBG"]);
        _w.Step();
        Guide.GuideClick(true);
        _w.Step();
        Assert.Null(Dialog());
        Assert.Same(above, LobbyUIMod.Ins.TopGroup);
        // The guide's group is taken out from beneath the overlay, so closing must remove that
        // particular group and not simply the top one.
        Assert.DoesNotContain(guideGroup, LobbyUIMod.Ins.Pages.Peek().Groups);
        Assert.False(Guide.isGuideStart);
        Assert.Equal(2, Guide.step);
    }

    [Fact]
    public void A_guide_dialog_closed_by_something_else_leaves_no_guide_counted_as_open()
    {
        _w.LoadLobby();
        Assert.True(Guide.isGuideStart);
        // Destroying the object goes round GuideClick, so the guide has to notice the loss itself.
        // The later click then finds no open guide and leaves the step at 1.
        Comal.Engine.Objects.EngineObject.Destroy(Dialog()!.GameObject);
        _w.Step();
        Assert.False(Guide.isGuideStart);
        Guide.GuideClick(true);
        Assert.Equal(1, Guide.step);
    }

    [Fact]
    public void A_guide_dialog_closed_by_the_stack_comes_back_with_the_board()
    {
        _w.LoadLobby();
        var first = Dialog();
        // The guide dialog is on top, so going back closes it. The board then returns and opens a
        // new dialog for the same step, as nothing was clicked.
        LobbyUIMod.Ins!.Back(true);
        _w.Step();
        Assert.True(Guide.isGuideStart);
        Assert.NotSame(first, Dialog());
        Assert.Equal(1, Guide.step);
    }

    [Fact]
    public void The_colour_cover_dims_everything_points_at_the_dialogs_button_and_only_that_button_advances()
    {
        // A step no board shows, so the only guide dialog is this one.
        Guide.step = 4;
        _w.LoadLobby();
        var dialog = GuideDialog.Show(false)!;
        dialog.SetColorCover();
        dialog.SetButtonActive();
        _w.Step();
        // A radius of zero means there is no hole at all, so the tap at (100, 100) is taken too
        // and only the dialog's own button is left to press.
        Assert.Equal(0, dialog.guideImage.ShaderRadiusSquared);
        Assert.Equal(GuideImage.CoverFingerPosition, dialog.guideImage.finger!.Transform.AnchoredPosition);
        Assert.True(dialog.guideImage.finger.GameObject.ActiveSelf);
        Assert.True(dialog.guideImage.TakesTap(new Vector2(100, 100)));
        Assert.True(dialog.btn.GameObject.ActiveInHierarchy && dialog.btn.Enabled);
    }

    [Fact]
    public void The_steps_text_is_typed_in_after_half_a_second_even_with_the_game_frozen()
    {
        // Stepping the world still advances unscaled time, which the typing has to use in order to
        // go on at a scale of zero.
        Comal.Engine.Time.GameTime.TimeScale = 0;
        try
        {
            _w.LoadLobby();
            var label = Dialog()!.guideText.guideText!;
            _w.Data.World.StepSeconds(0.5);
            // After half a second the text has begun but is not complete, so its length lies
            // between 1 and one less than the full text.
            Assert.InRange(label.Content.Length, 1, LocalizedUtil.T("GUIDESYSTEM").Length - 1);
            _w.Data.World.StepSeconds(1);
            Assert.Equal(LocalizedUtil.T("GUIDESYSTEM"), label.Content);
        }
        finally
        {
            // The time scale is static and would stay frozen for later tests if an assertion
            // failed before this.
            Comal.Engine.Time.GameTime.TimeScale = 1;
        }
    }

    [Fact]
    public void The_bottom_dialog_shows_its_figure_400_lower()
    {
        _w.LoadLobby();
        // The end points of the two tweens are compared, so neither animation has to play out.
        var top = Dialog()!.Transform.GetChild(1).GameObject.GetComponent<Comal.Engine.Tweens.TweenPosition>()!.To;
        var bottom = GuideDialog.Show(true)!.Transform.GetChild(1).GameObject.GetComponent<Comal.Engine.Tweens.TweenPosition>()!;
        Assert.Equal(top - new Vector3(0, GuideDialog.BottomShift, 0), bottom.To);
    }

    /// <summary>
    /// The guide goes to the start of the first unfinished branch: 5 for main, 9 for achievement,
    /// 13 for decoration, 20 for the lucky game. Clicking 7 finishes main, so with achievement done
    /// and decoration open it skips 9 and lands on 13. Clicking 11 with main unfinished goes back
    /// to 5.
    /// </summary>
    [Theory]
    // step clicked, main, achievement and decoration finished before, the step reached
    [InlineData(7, false, false, false, 9)]
    [InlineData(7, false, true, false, 13)]
    [InlineData(7, false, true, true, 20)]
    [InlineData(11, true, false, false, 13)]
    [InlineData(11, true, false, true, 20)]
    [InlineData(11, false, false, false, 5)]
    [InlineData(21, true, true, true, 23)]
    public void The_last_click_of_a_branch_resolves_where_the_guide_goes_next(int step, bool main, bool achi, bool trim, int reached)
    {
        Guide.step = step;
        (Guide.IsGuideFinsihed, Guide.IsAchiGuideFinsihed, Guide.IsTrimGuideFinsihed) = (main, achi, trim);
        _w.LoadLobby();
        // The board shows step 11 itself; the others get a point of their own.
        var point = step switch { 7 => GuidePoint.CookUpgradeDialog, 11 => GuidePoint.Mainboard, _ => GuidePoint.LuckyGameDialog };
        var key = GuideSystem.Steps[step].Target!;
        // The board may have opened the guide while loading; a second call would then show the
        // step twice.
        if (!Guide.isGuideStart)
            Guide.GuideFunction(point, new Dictionary<string, object> { [key] = new GameObject("target").Transform });
        Assert.True(Guide.isGuideStart);
        Guide.GuideClick(true);
        Assert.Equal(reached, Guide.step);
        Assert.True(step switch { 7 => Guide.IsGuideFinsihed, 11 => Guide.IsAchiGuideFinsihed, _ => Guide.IsLuckyGuideFinsihed });
        // The step reached is also stored, so a later guide can resume from it.
        Assert.Equal(reached, GameClient.SecurePrefs.Store.GetInt(GuideSystem.StepKey, 0));
    }

    [Fact]
    public void The_finish_dialogs_guide_moves_the_step_on_when_shown_and_its_button_only_closes_it()
    {
        Guide.step = 4;
        _w.LoadLobby();
        Guide.GuideFunction(GuidePoint.FinishDialog, new Dictionary<string, object> { ["tranLevel"] = new GameObject("lobby").Transform });
        // Showing this step is enough to move 4 to 5. The click that follows closes the dialog
        // without counting a second time.
        Assert.Equal(5, Guide.step);
        Guide.GuideClick(false);
        Assert.Equal(5, Guide.step);
        Assert.False(Guide.isGuideStart);
    }

    /// <summary>
    /// Step 9 blocks the sign-in only while an achievement is unclaimed, and step 20 only while the
    /// lucky game is unlocked. Step 10 is in the middle of a branch and blocks with neither, while
    /// step 13 lets it through with both.
    /// </summary>
    [Theory]
    [InlineData(9, 0, false, true)]
    [InlineData(9, 1, false, false)]
    [InlineData(20, 0, false, true)]
    [InlineData(20, 0, true, false)]
    [InlineData(10, 0, false, false)]
    [InlineData(13, 1, true, true)]
    public void The_sign_in_waits_while_the_guide_holds_the_board(int step, int unclaimed, bool luckyOpen, bool canSign)
    {
        Guide.step = step;
        Guide.IsGuideFinsihed = true;
        AchievementSystem.Ins!.FinUnGetCount = unclaimed;
        _w.Record(9).isUnlock = luckyOpen;
        Assert.Equal(canSign, Guide.CanSign);
    }

    [Fact]
    public void An_achievement_waiting_at_the_start_goes_before_the_device_upgrade()
    {
        // The step is stored before the second guide is created, because that guide reads it when
        // it starts. The saved 6 then gives way to 9, since an achievement is waiting.
        GameClient.SecurePrefs.Store.SetInt(GuideSystem.StepKey, 6);
        AchievementSystem.Ins!.FinUnGetCount = 1;
        var guide = new GameObject("second").AddComponent<GuideSystem>();
        _w.Step();
        Assert.Equal(9, guide.step);
    }
}
