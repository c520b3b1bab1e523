/*
 * Opens each dialog through its own Show call in a running level, so the template and its button
 * wiring are tested along with the logic. Open finds the dialog, Press clicks a button by its
 * path, and WatchVideo plays out an ad that a press started. Each step runs a few frames before
 * anything is checked. The tests then compare balances, level time, the active scene and the
 * global time scale, which the offer and the won screen set to 0 while they are open.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;

namespace Comal.Game.Tests.level.Spare;

/// <summary>The spare dialogs opened from their templates in a running level, their buttons pressed as a player would.</summary>
public sealed class SpareDialogTemplateTests : IDisposable
{
    private readonly LevelWorld _w = new();

    /// <summary>
    /// Runs before each case, so each one starts with a fresh world, three seconds into level 6.
    /// </summary>
    public SpareDialogTemplateTests()
    {
        _w.Start(1, 6);
        _w.StepSeconds(3);
    }

    public void Dispose()
    {
        GameTime.TimeScale = 1;
        _w.Dispose();
    }

    /// <summary>
    /// Show returns nothing, so the dialog is searched for among the active objects two frames
    /// later, and a missing one fails by type name.
    /// </summary>
    private T Open<T>(Action show) where T : Component
    {
        show();
        _w.Step(2);
        return _w.FindActive<T>() ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} did not open");
    }

    private void Press(Component dialog, string path)
    {
        var node = dialog.Transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"no button {path}");
        // Invoking OnClick directly would work on a hidden button too, so visibility is checked
        // first to match what a player can press.
        Assert.True(node.GameObject.ActiveInHierarchy, path);
        node.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        _w.Step(2);
    }

    /// <summary>Sits the drawn ad out and closes it once its countdown has run.</summary>
    private void WatchVideo()
    {
        // The extra 0.2 s carries the wait past the end of the ad, because the panel must have
        // counted down before it is closed.
        _w.StepSeconds(_w.Game.Plugin.Ads.VideoSeconds + 0.2);
        var panel = _w.FindActive<AdPanel>() ?? throw new Xunit.Sdk.XunitException("no ad shown");
        Assert.True(panel.CountedDown);
        panel.Close();
        _w.Step(2);
    }

    /// <summary>
    /// The price is 100 diamonds: 100 buys the time, 99 is refused. The PropLackBtn and video rows
    /// add the seconds with no diamonds at all.
    /// </summary>
    [Theory]
    [InlineData("ContentBG/PropLackBtn", 0, true)]
    [InlineData("ContentBG/BuyPropBtn", 100, true)]
    [InlineData("ContentBG/BuyPropBtn", 99, false)]
    [InlineData("ContentBG/WatchVideoBtn", 0, true)]
    [InlineData("ContentBG/CloseBtn", 0, false)]
    public void The_out_of_time_offer_adds_its_seconds_only_when_taken_and_always_resumes_the_level_when_it_closes(
        string button, int diamonds, bool adds)
    {
        _w.Data.DiamondNum = diamonds;
        var dialog = Open<TimeLackDialog>(TimeLackDialog.Show);
        Assert.Equal(LocalizedUtil.T(LString.TimeLack_Extra, (int)TimeLackDialog.ExtraSeconds), dialog.Extra30STimeNumText!.Content);
        Assert.NotNull(dialog.PropLackBtn);
        Assert.Equal(0, GameTime.TimeScale);
        var before = _w.Bar.levelTime;

        Press(dialog, button);
        if (button.EndsWith("WatchVideoBtn", StringComparison.Ordinal))
            WatchVideo();

        Assert.Equal(before + (adds ? TimeLackDialog.ExtraSeconds : 0), _w.Bar.levelTime);
        // A refused purchase is the one case that leaves the dialog open and the level frozen;
        // each other button closes it and resumes at scale 1.
        var refused = button.EndsWith("BuyPropBtn", StringComparison.Ordinal) && !adds;
        Assert.Equal(refused ? 0 : 1, GameTime.TimeScale);
        Assert.Equal(refused, _w.FindActive<TimeLackDialog>() is not null);
        // Only a completed purchase spends diamonds, and its row starts with exactly the price, so
        // 0 is left.
        Assert.Equal(button.EndsWith("BuyPropBtn", StringComparison.Ordinal) && adds ? 0 : diamonds, _w.Data.DiamondNum);
    }

    [Fact]
    public void Staying_closes_the_leave_offer_and_quitting_costs_one_stamina_and_goes_to_the_lobby()
    {
        _w.Data.StaminaNum = 3;
        var dialog = Open<ExitConfirmDialog>(ExitConfirmDialog.Show);
        // The label is not the raw level number: level 6 reads "1-2" here and "1 - 2" on the won
        // screen.
        Assert.Equal("1-2", dialog.LevelIndexText!.Content);
        Press(dialog, "ContentBG/CloseBtn");
        Assert.Null(_w.FindActive<ExitConfirmDialog>());
        Assert.Equal(3, _w.Data.StaminaNum);
        Assert.Equal("Restaurant", _w.Scene);

        // Opened afresh because staying closed the first one. Only OkBtn takes the stamina, from 3
        // to 2.
        dialog = Open<ExitConfirmDialog>(ExitConfirmDialog.Show);
        Press(dialog, "ContentBG/OkBtn");
        _w.Step(3);
        Assert.Equal(2, _w.Data.StaminaNum);
        Assert.Equal("Lobby", _w.Scene);
    }

    [Theory]
    [InlineData("ContentBG/BottomBtns/NextStepBtn")]
    [InlineData("ContentBG/CloseBtn")]
    public void The_won_screen_shows_its_rewards_doubles_the_coins_once_for_a_video_and_leaves_unfrozen(string leave)
    {
        // Read before opening, because showing the screen already pays the first share of coins.
        var coins = _w.Data.CoinsNum;
        var dialog = Open<LevelSucceedDialog>(LevelSucceedDialog.Show);
        Assert.Equal("1 - 2", dialog.cutLevelIndex!.Content);
        Assert.Equal(DataController.Ins.GetLvDiamindNum(6).ToString(System.Globalization.CultureInfo.InvariantCulture),
            dialog.diamondNumText!.Content);
        Assert.Equal("3", dialog.coinNumText!.Content);
        Assert.Equal(0, GameTime.TimeScale);

        Press(dialog, "ContentBG/BottomBtns/WatchVideoBtn");
        WatchVideo();
        // The video pays Coins a second time, making two shares in all, and the label goes from 3
        // to 6. The button is then hidden, so the doubling cannot be repeated.
        Assert.Equal(coins + 2 * LevelSucceedDialog.Coins, _w.Data.CoinsNum);
        Assert.Equal("6", dialog.coinNumText.Content);
        Assert.False(dialog.doubleCoinBtnObj!.ActiveSelf);

        Press(dialog, leave);
        // The scale is checked before the frames that bring in the lobby, so it is the dialog that
        // must restore it.
        Assert.Equal(1, GameTime.TimeScale);
        _w.Step(3);
        Assert.Equal("Lobby", _w.Scene);
    }
}
