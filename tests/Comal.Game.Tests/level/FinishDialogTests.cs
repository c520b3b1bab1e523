/*
 * Opens the result screen of level 1 and follows its reveal frame by frame: stars and sparkles,
 * frames and title, counters, ribbon, and the ways out to the lobby. Open sets the star count on
 * the HUD and asks it for the dialog, so no level has to be played. The timing tests then step the
 * world and note the first moment at which something changes. All waits are game time, which
 * GameTime.TimeScale can stop; tests that stop it set it back or check that the dialog does.
 */
using Comal.Engine.Effects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;
using Comal.Engine.UI;

namespace Comal.Game.Tests.level;

/// <summary>The finish dialog's star effects: a burst as each earned star lands, a celebration for three stars.</summary>
public sealed class FinishDialogTests : IDisposable
{
    /// <summary>
    /// 150 frames are 2.5 s at 60 a second. The third sparkle starts at 1.05 s and lands about 0.2
    /// s later, so its burst and the celebration fall inside.
    /// </summary>
    private const int Frames = 150;
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Opens the result screen of level 1 with the given stars, the way the HUD does once the level is over.</summary>
    private FinishDialog Open(int stars)
    {
        _w.Start(1, 1);
        // The count is set by hand before the dialog opens, because the dialog takes its stars
        // from the HUD.
        _w.Bar.curLvGetStarsNum = stars;
        _w.Bar.ShowFinishDialog();
        return _w.Finish()!;
    }

    /// <summary>
    /// Adds up the live particles of a whole effect, nested systems included. A missing effect
    /// counts as 0, so a test that expects none should first check that the effect exists.
    /// </summary>
    private static int Live(ParticleSystem? root)
    {
        if (root is null)
            return 0;
        var count = 0;
        foreach (var system in root.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            // The trail is the flight to the star, not the burst as it lands.
            if (system.GameObject.Name is not ("Trail" or "Head"))
                count += system.ParticleCount;
        }
        return count;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_earned_star_bursts_as_it_lands_and_three_stars_celebrate(int stars)
    {
        var dialog = Open(stars);
        Assert.Equal(3, dialog.p1.Length);
        Assert.NotNull(dialog.ps);
        // Holds the frame of each star's first burst; -1 stands for not seen yet, which no frame
        // can equal since they count from 1.
        var firstSpark = new int[3];
        var firstShown = new int[3];
        var celebration = 0;
        Array.Fill(firstSpark, -1);
        Array.Fill(firstShown, -1);
        for (var frame = 1; frame <= Frames; frame++)
        {
            _w.Step();
            for (var i = 0; i < 3; i++)
            {
                if (firstSpark[i] < 0 && Live(dialog.p1[i]) > 0)
                    firstSpark[i] = frame;
                // A star counts as shown from the first frame in which its scale is above zero.
                if (firstShown[i] < 0 && dialog.Istars[i].LocalScale.X > 0)
                    firstShown[i] = frame;
            }
            // The highest count is kept, because the particles may be gone again by the last
            // frame.
            celebration = Math.Max(celebration, Live(dialog.ps));
        }
        for (var i = 0; i < 3; i++)
        {
            if (i < stars)
            {
                Assert.True(firstSpark[i] > 0, $"star {i + 1} never sparkled");
                // One frame either way is allowed, so the order in which star and particles update
                // within a frame does not matter.
                Assert.InRange(firstSpark[i] - firstShown[i], -1, 1);
            }
            else
            {
                // A star that was not earned neither sparkles at any frame nor has its effect
                // running at the end.
                Assert.Equal(-1, firstSpark[i]);
                Assert.False(dialog.p1[i].IsPlaying);
            }
        }
        if (stars == 3)
            Assert.True(celebration > 0, "three stars without a celebration");
        else
            Assert.Equal(0, celebration);
        // Particles lie over the dialog; if they took raycasts they could catch taps meant for its
        // buttons. Inactive ones are included, since they may be shown later.
        Assert.All(dialog.GameObject.GetComponentsInChildren<ParticleGraphic>(includeInactive: true), g => Assert.False(g.RaycastTarget));
    }

    [Theory]
    // star, when its flight starts (0.25 s, then 0.4 s a star)
    [InlineData(0, 0.25)]
    [InlineData(1, 0.65)]
    [InlineData(2, 1.05)]
    public void Each_sparkle_flies_to_its_star_before_the_star_lands(int star, double start)
    {
        var dialog = Open(3);
        var sparkle = dialog.p1[star].Transform;
        var from = sparkle.LocalPosition;
        // The star is the local origin, so the length is the distance still to fly. A sparkle that
        // began on its star would pass the arrival check without flying.
        Assert.True(from.Length() > 100, "the sparkle starts on its star");
        var trail = dialog.p1[star].GameObject.GetComponentsInChildren<ParticleSystem>()
            .Single(p => p.GameObject.Name == "Trail");
        double? left = null, arrived = null;
        var trailed = 0;
        var frame = 1.0 / 60;
        // The flight takes about 0.2 s, so 0.6 s after the start leaves room to see a late arrival
        // and report its time.
        for (var t = frame; t < start + 0.6; t += frame)
        {
            _w.Step();
            if (left is null && sparkle.LocalPosition != from)
                left = t;
            if (arrived is null && sparkle.LocalPosition.Length() < 0.01f)
                arrived = t;
            trailed = Math.Max(trailed, trail.ParticleCount);
        }
        // For the second star, with start 0.65, leaving must fall in 0.64 to 0.69 s and arriving
        // in 0.84 to 0.89 s. A null compares as false, so a sparkle that never moved fails here
        // too.
        Assert.True(left >= start - 0.01 && left <= start + 0.04, $"left at {left}");
        Assert.True(arrived >= start + 0.19 && arrived <= start + 0.24, $"arrived at {arrived}");
        Assert.True(trailed >= 10, $"a trail of {trailed} sparks");
    }

    [Fact]
    public void Sparkles_freeze_while_the_game_clock_stands()
    {
        var dialog = Open(3);
        // The first star lands at about 0.45 s, so its burst is alive at 0.6 s.
        _w.StepSeconds(0.6);
        var live = Live(dialog.p1[0]);
        Assert.True(live > 0);
        // The age shows a particle that goes on ageing even while the number of particles stays
        // the same.
        var age = dialog.p1[0].Particles[0].Age;
        GameTime.TimeScale = 0;
        _w.StepSeconds(2);
        Assert.Equal(live, Live(dialog.p1[0]));
        Assert.Equal(age, dialog.p1[0].Particles[0].Age);
        // The third star has not landed when the clock stops, so the celebration must not have
        // begun.
        Assert.Equal(0, Live(dialog.ps));
        GameTime.TimeScale = 1;
        // Five running seconds cover the rest of the reveal and let the effects die out, which
        // shows that they do not loop.
        _w.StepSeconds(5);
        Assert.Equal(0, Live(dialog.p1[0]));
        Assert.Equal(0, Live(dialog.ps));
    }
    [Theory]
    [InlineData("map", 1, 1)]
    [InlineData("cook", 0, 2)]
    [InlineData("decor", 0, 3)]
    public void Leaving_for_the_lobby_says_which_dialog_it_reopens_once_the_reveal_is_over(string button, int stars, int reopen)
    {
        var dialog = Open(stars);
        Action click = button switch
        {
            "map" => dialog.OnLevelChooseClick,
            "cook" => dialog.OnCookClick,
            _ => dialog.OnTrimClick,
        };
        // This first click comes during the reveal and must be ignored: no reopen flag and no
        // change of scene.
        click();
        _w.Step();
        Assert.Equal(0, _w.Data.is_need_show_level_list);
        Assert.Equal("Restaurant", _w.Scene);

        // The buttons open at about 1.25 s with no star and 1.9 s with one, so 3 s is past both.
        _w.StepSeconds(3);
        Assert.True(dialog.canclick);
        click();
        Assert.Equal(reopen, _w.Data.is_need_show_level_list);
        // The flag is set by the click itself, while the change of scene needs a few frames.
        _w.Step(3);
        Assert.Equal("Lobby", _w.Scene);
    }

    [Fact]
    public void The_pause_menus_way_to_the_lobby_reopens_the_level_map_at_normal_speed()
    {
        _w.Start(1, 1);
        _w.StepSeconds(1);
        _w.Level.DialogCanvas!.OnPauseBtnClick();
        // One step lets the pause dialog open and stop the clock.
        _w.Step();
        Assert.Equal(0f, GameTime.TimeScale);

        _w.FindActive<PauseDialog>()!.OnMainMenuClick();

        Assert.Equal(1, _w.Data.is_need_show_level_list);
        // The time scale is global, so one left at 0 would go with the player into the lobby.
        Assert.Equal(1f, GameTime.TimeScale);
        _w.Step(3);
        Assert.Equal("Lobby", _w.Scene);
    }
    [Theory]
    // stars, a: 1 s plus the start delay of the last star's last sparkle (its own 0.4 s, the star's 0.4 s steps, 0.25 s)
    [InlineData(0, 1.0)]
    [InlineData(1, 1.65)]
    [InlineData(3, 2.45)]
    public void The_frames_the_title_and_the_buttons_follow_the_last_sparkle(int stars, double a)
    {
        var dialog = Open(stars);
        double? framesIn = null, titleIn = null, clickable = null;
        var frame = 1.0 / 60;
        // With three stars the buttons open at about 2.7 s, so 4 s covers the slowest case.
        for (var t = frame; t < 4; t += frame)
        {
            _w.Step();
            if (framesIn is null && dialog.star1!.Color.A >= 1 && dialog.star3!.Color.A >= 1)
                framesIn = t;
            if (titleIn is null && dialog.tTip!.Color.A > 0)
                titleIn = t;
            if (clickable is null && dialog.canclick)
                clickable = t;
        }
        // Within a frame or two of their moments.
        Assert.InRange(framesIn!.Value, a - 0.71, a - 0.7 + 0.05);
        // For one star a is 1 + 0.25 + 0.4 = 1.65: the frames are in by 0.94 to 1.00 s, the title
        // starts at 1.79 to 1.85 s and the buttons open at 1.89 to 1.95 s.
        Assert.InRange(titleIn!.Value, a + 0.14, a + 0.15 + 0.05);
        Assert.InRange(clickable!.Value, a + 0.24, a + 0.25 + 0.05);
        Assert.Equal(1f, dialog.tTip!.Color.A);
    }

    [Fact]
    public void The_counters_roll_from_zero_to_what_was_credited()
    {
        var dialog = Open(2);
        // The counters start once the second star is in.
        _w.StepSeconds(1.2);
        Assert.False(dialog.texts!.ActiveInHierarchy);
        _w.StepSeconds(0.3);
        Assert.True(dialog.texts.ActiveInHierarchy);
        var midway = int.Parse(dialog.typeNums_cust!.NumText!.Content);
        // Halfway through the roll the number depends on the frame, so just its bounds are
        // checked.
        Assert.InRange(midway, 0, dialog._overData!.customerNum);
        _w.StepSeconds(0.5);
        var (basic, tip, extra) = dialog.Credited;
        // The total is basic plus tip; the extra coins have a counter of their own.
        Assert.Equal((basic + tip).ToString(), dialog.typeNums_totalCoinFromLevel!.NumText!.Content);
        Assert.Equal(basic.ToString(), dialog.typeNums_yinLi!.NumText!.Content);
        Assert.Equal(tip.ToString(), dialog.typeNums_Tip!.NumText!.Content);
        Assert.Equal(extra.ToString(), dialog.typeNums_eWai!.NumText!.Content);
        Assert.Equal(dialog._overData.customerNum.ToString(), dialog.typeNums_cust.NumText.Content);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void A_failed_level_greys_the_ribbon_the_frames_and_the_panel_and_shades_the_title(int stars, bool failed)
    {
        var dialog = Open(stars);
        Image[] frames = [dialog.f1!, dialog.f2!, dialog.f3!, dialog.f4!];
        // Each check compares with the failed look, so a won level must differ from it as well.
        // The dialog sets this on opening, before any step.
        Assert.Equal(failed, dialog.rib!.Sprite == dialog.Srib);
        Assert.Equal(failed, dialog.rbg!.Sprite == dialog.tbg);
        Assert.All(frames, f => Assert.Equal(failed, f.Sprite == dialog.Sframe));
        // Without this, a missing sprite on both sides would count as a match.
        Assert.NotNull(dialog.Srib);
        Assert.NotEqual(dialog.cup, dialog.cdown);
        var gradient = dialog.gradientColor!;
        Assert.Equal(failed ? (dialog.cup, dialog.cdown) : (Color.White, Color.White), (gradient.Top, gradient.Bottom));
    }

    [Theory]
    // stars, a: as above
    [InlineData(0, 1.0)]
    [InlineData(3, 2.45)]
    public void The_panel_shows_at_once_and_the_ribbon_after_the_stars(int stars, double a)
    {
        var dialog = Open(stars);
        float Panel() => dialog.sibg!.mat!.GetFloat(Shaders.Threshold);
        float Ribbon() => dialog.sirib!.mat!.GetFloat(Shaders.Threshold);
        // The image must draw with the very material whose threshold is read, or the values below
        // would say nothing about the screen.
        Assert.Same(dialog.sibg!.mat, dialog.rbg!.Material);
        Assert.Same(dialog.sirib!.mat, dialog.rib!.Material);
        // The dialog has had its first frame.
        Assert.InRange(Panel(), 0f, 0.1f);
        // The panel is about half way at 0.13 s and complete by 0.28 s.
        _w.StepSeconds(0.13);
        Assert.InRange(Panel(), 0.4f, 0.6f);
        _w.StepSeconds(0.15);
        Assert.Equal(1, Panel());
        // The 0.28 s already stepped are taken off, which puts the clock at a + 0.03. The ribbon
        // is then at 0, about half way at a + 0.3 and complete by a + 0.6; with three stars that
        // is 2.48, 2.75 and 3.05 s.
        _w.StepSeconds(a + 0.03 - 0.28);
        Assert.Equal(0, Ribbon());
        _w.StepSeconds(0.27);
        Assert.InRange(Ribbon(), 0.4f, 0.6f);
        _w.StepSeconds(0.3);
        Assert.Equal(1, Ribbon());
    }
}
