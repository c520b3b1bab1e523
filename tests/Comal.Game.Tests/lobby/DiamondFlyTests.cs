/*
 * Checks the number of pictures in a diamond flight, when its coroutine credits and reports
 * completion, a level key and the free-diamond cooldown. The constructor initialises the client,
 * adds the toasts and steps three frames before loading the lobby. The coroutine runs on the
 * lobby's MainBoard, so it advances only as the tests step the world.
 */
using System.Numerics;
using Comal.Game.Tests.data;
using GameClient;
using UI;
using VPlugin.Security;
using Xunit;

namespace Comal.Game.Tests.lobby;

/// <summary>The diamond fly-in and the template's free-diamond button with its own cooldown.</summary>
public sealed class DiamondFlyTests : IDisposable
{
    private readonly LobbyWorld _w = new();

    public DiamondFlyTests()
    {
        Client.Ins!.Init(null);
        Toasts.Add();
        _w.Step(3);
        _w.LoadLobby();
    }

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(10, 2)]
    [InlineData(100, 5)]
    [InlineData(5000, 100)]
    public void The_counting_form_flies_one_picture_per_twenty_diamonds_within_its_bounds(int diamonds, int pictures) =>
        Assert.Equal(pictures, UIStaticDate.PictureCount(diamonds));

    [Fact]
    public void The_counting_form_credits_at_once_and_completes_after_the_last_picture_sets_off()
    {
        var board = LobbyWorld.Find<MainBoard>()!;
        var diamonds = _w.State.DiamondNum;
        var done = false;
        // Forty diamonds make two pictures at one per twenty. The credit is there after one frame,
        // while the callback is still pending about 0.8 seconds in and has run by about 1.1.
        board.StartCoroutine(UIStaticDate.AddDiamonWithAnim(40, 0.5f, Vector3.Zero, new Vector3(300, 800, 0), false, () => done = true));
        _w.Step();
        Assert.Equal(diamonds + 40, _w.State.DiamondNum);
        _w.Data.World.StepSeconds(0.5 + 0.2 + 0.1);
        Assert.False(done);
        _w.Data.World.StepSeconds(0.3);
        Assert.True(done);
    }

    [Fact]
    public void The_key_of_a_level_and_star_pair() => Assert.Equal(30502, UIStaticDate.GetChapterAndIndexKey(45, 2));

    /// <summary>
    /// The boundary is inclusive: a stamp 119 seconds old still blocks the button, and one exactly
    /// 120 seconds old frees it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void The_template_button_is_usable_again_when_its_cooldown_has_run(int secondsAgo, bool usable)
    {
        var now = new DateTimeOffset(DataWorld.Now).ToUnixTimeSeconds();
        PlayerPrefsAES.SetLong(FreeDiamond.StampKey, now - secondsAgo);
        Assert.Equal(usable, FreeDiamond.Remaining <= 0);
    }
}
