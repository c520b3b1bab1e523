/*
 * Calls the out-of-time dialog's handlers directly on a bare component and checks their effect on
 * diamonds, level time and the time scale.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Game.Tests.level.Spare;

public sealed class TimeLackDialogTests
{
    /// <summary>
    /// The scale is set just before OnUIShow, which freezes the level and must remember the value
    /// it found. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (LevelWorld W, TimeLackDialog Dialog) Open(float scale, int diamonds)
    {
        var w = new LevelWorld();
        w.Start(1, 6);
        w.StepSeconds(3);
        w.Data.DiamondNum = diamonds;
        GameTime.TimeScale = scale;
        var dialog = new GameObject("TimeLack").AddComponent<TimeLackDialog>();
        dialog.OnUIShow([]);
        Assert.Equal(0, GameTime.TimeScale);
        return (w, dialog);
    }

    /// <summary>
    /// The price is 100, so 250 leaves 150, while 99 is refused, stays untouched and keeps the
    /// level frozen.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(250, true, 150)]
    [InlineData(99, false, 99)]
    public void Buying_time_takes_the_price_and_adds_the_offered_seconds(int diamonds, bool bought, int left)
    {
        var (w, dialog) = Open(1f, diamonds);
        using var _ = w;
        var before = w.Bar.levelTime;
        dialog.OnBuyPropBtnClick();
        Assert.Equal(left, w.Data.DiamondNum);
        Assert.Equal(before + (bought ? TimeLackDialog.ExtraSeconds : 0), w.Bar.levelTime);
        Assert.Equal(bought ? 1f : 0f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Closing_gives_back_the_time_scale_it_found_and_adds_no_time(float scale)
    {
        var (w, dialog) = Open(scale, 0);
        // Takes over the world from Open, so it is disposed even when an assertion fails.
        using var _ = w;
        var before = w.Bar.levelTime;
        dialog.OnCloseBtnClick();
        Assert.Equal(scale, GameTime.TimeScale);
        Assert.Equal(before, w.Bar.levelTime);
        GameTime.TimeScale = 1;
    }
}
