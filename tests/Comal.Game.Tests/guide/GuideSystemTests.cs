/*
 * Checks how GuideSystem turns the step and the four branch flags held in SecurePrefs into its
 * starting state, how Save writes them back, and when GuideFunction lets a step open. A test fills
 * the store first, through Store or directly, and only then calls Boot, since the state is read
 * while the component starts. Flags reads the branches back in one fixed order (main, achievement,
 * decoration, lucky), and the expected arrays follow it. The last tests call GuideFunction with a
 * missing target, with no place to open, or with nothing left to show.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using GameClient;

namespace Comal.Game.Tests.Guide;

/// <summary>The guide's stored state: what a start reads, how a step saved in the middle of a dialog sequence resumes.</summary>
public sealed class GuideSystemTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// No frame is stepped after AddComponent, so what the tests assert right after Boot must
    /// already be set when the component is added.
    /// </summary>
    private static GuideSystem Boot() => new GameObject("root").AddComponent<GuideSystem>();

    /// <summary>
    /// Writes all five keys, so a flag left out is stored as false rather than missing.
    /// </summary>
    private static void Store(int step, bool main = false, bool achi = false, bool trim = false, bool lucky = false)
    {
        var store = SecurePrefs.Store;
        store.SetInt(GuideSystem.StepKey, step);
        store.SetBool(GuideSystem.GuideFinishedKey, main);
        store.SetBool(GuideSystem.AchiGuideFinishedKey, achi);
        store.SetBool(GuideSystem.TrimGuideFinishedKey, trim);
        store.SetBool(GuideSystem.LuckyGuideFinishedKey, lucky);
    }

    private static bool[] Flags(GuideSystem g) => [g.IsGuideFinsihed, g.IsAchiGuideFinsihed, g.IsTrimGuideFinsihed, g.IsLuckyGuideFinsihed];

    [Fact]
    public void A_fresh_store_starts_the_guide_at_its_first_step_with_every_branch_open()
    {
        var guide = Boot();
        Assert.Equal(1, guide.step);
        Assert.Equal([false, false, false, false], Flags(guide));
        Assert.False(guide.CanSign);
    }

    /// <summary>
    /// Saved step 11 shows how the flags steer the result: with main finished it resumes at 13 and
    /// closes the achievement branch, but with decoration finished too, 13 has nothing to show and
    /// it goes on to 20. Step 10 without main falls back to 5, yet still closes the achievement
    /// branch.
    /// </summary>
    [Theory]
    // saved step, main and decoration finished before, the step after the start, flags after (main, achievement, decoration, lucky)
    [InlineData(0, false, false, 1, false, false, false)]
    [InlineData(-3, false, false, 1, false, false, false)]
    [InlineData(24, false, false, 1, false, false, false)]
    [InlineData(3, false, false, 1, false, false, false)]
    [InlineData(4, false, false, 1, false, false, false)]
    [InlineData(6, false, false, 5, false, false, false)]
    [InlineData(7, false, false, 5, false, false, false)]
    [InlineData(9, true, false, 9, true, false, false)]
    [InlineData(10, false, false, 5, false, true, false)]
    [InlineData(11, true, false, 13, true, true, false)]
    [InlineData(11, true, true, 20, true, true, true)]
    [InlineData(13, true, false, 13, true, false, false)]
    [InlineData(14, true, false, 14, true, false, false)]
    [InlineData(15, true, false, 15, true, false, false)]
    [InlineData(16, true, false, 15, true, false, false)]
    [InlineData(17, true, false, 20, true, false, true)]
    [InlineData(18, true, false, 20, true, false, true)]
    [InlineData(20, true, true, 20, true, false, true)]
    // A decoration branch ended outside the guide leaves nothing to show at 13 to 16: the lucky game's turn.
    [InlineData(14, true, true, 20, true, false, true)]
    public void A_saved_step_resumes_where_a_dialog_can_show_it(int saved, bool main, bool trim, int resumed, bool mainAfter, bool achiAfter, bool trimAfter)
    {
        Store(saved, main: main, trim: trim);
        var guide = Boot();
        Assert.Equal(resumed, guide.step);
        Assert.Equal([mainAfter, achiAfter, trimAfter, false], Flags(guide));
    }

    [Fact]
    public void A_save_from_before_the_guide_with_the_first_level_played_starts_past_the_guide()
    {
        // Only the level flag is written and no step. That absence separates this old save from
        // the next test, where Store(5) leaves a step to keep.
        SecurePrefs.Store.SetBool(GuideSystem.FirstLevelDoneKey, true);
        var guide = Boot();
        Assert.Equal(GuideSystem.LastStep, guide.step);
        Assert.Equal([true, true, true, true], Flags(guide));
        // The test never calls Save, so the start itself must have written the last step.
        Assert.Equal(GuideSystem.LastStep, SecurePrefs.Store.GetInt(GuideSystem.StepKey, 0));
    }

    [Fact]
    public void A_player_who_played_the_first_level_under_the_guide_keeps_their_step()
    {
        SecurePrefs.Store.SetBool(GuideSystem.FirstLevelDoneKey, true);
        Store(5);
        var guide = Boot();
        Assert.Equal(5, guide.step);
        Assert.Equal([false, false, false, false], Flags(guide));
    }

    [Fact]
    public void Saved_step_21_resumes_with_the_whole_guide_done()
    {
        // The lucky flag is stored as false here, so the true read below can come only from step
        // 21 itself.
        Store(21, main: true, achi: true, trim: true);
        var guide = Boot();
        Assert.Equal(GuideSystem.LastStep, guide.step);
        Assert.True(guide.IsLuckyGuideFinsihed);
    }

    [Fact]
    public void Save_writes_the_step_and_the_four_flags()
    {
        var guide = Boot();
        guide.step = 15;
        guide.IsGuideFinsihed = guide.IsAchiGuideFinsihed = true;
        guide.Save();
        var store = SecurePrefs.Store;
        Assert.Equal(15, store.GetInt(GuideSystem.StepKey, 0));
        Assert.True(store.GetBool(GuideSystem.GuideFinishedKey, false) && store.GetBool(GuideSystem.AchiGuideFinishedKey, false));
        // The defaults are the opposite of the expected values, so a key that Save left out would
        // fail here instead of passing as false.
        Assert.False(store.GetBool(GuideSystem.TrimGuideFinishedKey, true) || store.GetBool(GuideSystem.LuckyGuideFinishedKey, true));
    }

    /// <summary>
    /// Steps 13, 16 and 18 jump to 20, while 9 and 5 lie before the decoration branch and keep
    /// their place. The flag is set in every row.
    /// </summary>
    [Theory]
    [InlineData(13, 20)]
    [InlineData(16, 20)]
    [InlineData(18, 20)]
    [InlineData(9, 9)]
    [InlineData(5, 5)]
    public void Ending_the_decoration_branch_outside_the_guide_moves_a_decoration_step_on_to_the_lucky_game(int step, int after)
    {
        var guide = Boot();
        guide.step = step;
        guide.EndTrimGuide();
        Assert.True(guide.IsTrimGuideFinsihed);
        Assert.Equal(after, guide.step);
    }

    [Fact]
    public void With_no_stack_to_open_on_the_guide_does_not_count_as_started()
    {
        var guide = Boot();
        var target = new GameObject("target").Transform;
        // The target is given, so a missing target cannot be what stops the step here.
        guide.GuideFunction(GuidePoint.Mainboard, new Dictionary<string, object> { ["tranRes1"] = target });
        Assert.False(guide.isGuideStart);
        // A click on a guide that has not started must not count, or the player would lose step 1
        // without having seen it.
        guide.GuideClick(true);
        Assert.Equal(1, guide.step);
    }

    [Fact]
    public void A_missing_target_is_logged_and_the_step_waits()
    {
        var guide = Boot();
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        }
        // The event is static and outlives the test, so the finally block removes the handler even
        // when the call throws.
        Log.Written += OnLog;
        try
        {
            guide.GuideFunction(GuidePoint.Mainboard, new Dictionary<string, object>());
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Contains(GuideSystem.MissingTargetError, errors);
        Assert.Equal(1, guide.step);
        Assert.False(guide.isGuideStart);
    }

    [Fact]
    public void With_every_branch_finished_no_point_shows_anything()
    {
        var guide = Boot();
        guide.EndAllGuide();
        var errors = 0;
        void OnLog(LogLevel level, string text) => errors += level == LogLevel.Error ? 1 : 0;
        Log.Written += OnLog;
        try
        {
            // An empty dictionary makes an open guide log a missing target, as the test above
            // shows. No error here means that finished branches end the call before any target is
            // wanted.
            foreach (var point in Enum.GetValues<GuidePoint>())
                guide.GuideFunction(point, new Dictionary<string, object>());
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Equal(0, errors);
        Assert.True(guide.CanSign);
    }
}
