/*
 * Starts real levels and checks what the back key does to the pause dialog and the time scale,
 * which must change together: dialog up at 0, gone at 1. One test types Escape through simulated
 * input, and the others call MenuBackBtn.BackKey directly. The world is stepped after each key
 * before the result is read.
 */
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Input;

namespace Comal.Game.Tests.level;

/// <summary>The back key in a level: it pauses a running level and resumes it, and leaves an ad and a finished level alone.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    private PauseDialog? Pause() => _w.FindActive<PauseDialog>();

    [Fact]
    public void Escape_typed_pauses_and_resumes_a_level_frame_after_frame_of_rest()
    {
        _w.Start(1, 1);
        var input = new SimulatedInput();
        UiContext.Current.Install(input);
        _w.StepSeconds(1);

        // The back button waits out of the update phase; the key must still reach it, each time it is typed.
        for (var round = 0; round < 3; round++)
        {
            input.PressKey(Key.Escape);
            _w.Step();
            _w.Step();
            Assert.NotNull(Pause());
            Assert.Equal(0f, GameTime.TimeScale);
            // Frames still pass at time scale 0, so the next Escape is typed into a level that has
            // been resting in its pause.
            _w.Step(5);
            input.PressKey(Key.Escape);
            _w.Step();
            _w.Step();
            Assert.Null(Pause());
            Assert.Equal(1f, GameTime.TimeScale);
            _w.Step(5);
        }
    }

    [Fact]
    public void It_pauses_a_running_level_and_a_second_press_resumes_it()
    {
        _w.Start(1, 1);
        _w.StepSeconds(1);

        MenuBackBtn.BackKey();
        _w.Step();
        Assert.NotNull(Pause());
        Assert.Equal(0f, GameTime.TimeScale);

        MenuBackBtn.BackKey();
        _w.Step();
        Assert.Null(Pause());
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void It_does_nothing_while_an_ad_is_on_screen()
    {
        _w.Start(1, 1);
        _w.StepSeconds(1);
        ModAd.Instance!.ShowInter("");
        _w.Step();

        MenuBackBtn.BackKey();
        _w.Step();

        Assert.Null(Pause());
    }

    [Fact]
    public void It_does_not_pause_during_the_tutorial_or_over_the_result()
    {
        // With the tutorial not done, the same level that pauses in the tests above must ignore
        // the key.
        _w.Start(1, 1, tutorialDone: false);
        _w.StepSeconds(1);
        MenuBackBtn.BackKey();
        _w.Step();
        Assert.Null(Pause());

        _w.Start(1, 2);
        _w.StepSeconds(1);
        _w.Bar.curLvGetStarsNum = 1;
        _w.Bar.ShowFinishDialog();
        _w.Step();
        MenuBackBtn.BackKey();
        _w.Step();
        Assert.Null(Pause());
        // The result dialog must still be up: the key neither covers it with a pause nor closes
        // it.
        Assert.NotNull(_w.Finish());
    }
}
