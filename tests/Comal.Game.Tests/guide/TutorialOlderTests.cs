/*
 * Runs the lobby's shop chain, its lobby chain and the time mode hint on an overlay that the
 * constructor builds from plain parts. A chain is started as a coroutine and stepped once to reach
 * its first step. StepShows then checks one step, taps its circle and steps again, so its calls
 * must follow the chain's order. _targets holds the places the tests expect, apart from the
 * tutorial's own stepPos, which the shop chain changes on its way.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using Comal.Game.Tests.lobby;
using Xunit;

namespace Comal.Game.Tests.guide;

/// <summary>The lobby's older chains on a tutorial overlay of the lobby, with twelve targets spread over the screen.</summary>
public sealed class TutorialOlderTests : IDisposable
{
    private readonly LobbyWorld _w = new();
    private readonly Tutorial _tutorial;
    private readonly List<RectTransform> _targets = [];

    public TutorialOlderTests()
    {
        Toasts.Add();
        _w.LoadLobby();
        var overlay = new GameObject("LobbyTutorial");
        overlay.Transform.SetParent(LobbyUIMod.Ins!.Transform.Parent, false);
        // The time mode hint takes its tap on this button of the overlay itself, while the chains
        // use the one on the circle.
        overlay.AddComponent<Button>();
        _tutorial = overlay.AddComponent<Tutorial>();
        // The same pieces the level's layer has: the dim with its hole, the circle, the finger and the tip box.
        var camera = Part(overlay, "TutorialCamera");
        // Starts hidden, so a test that finds it active knows the tutorial switched it on.
        camera.SetActive(false);
        var dim = Part(camera, "DarkHole");
        var hole = dim.AddComponent<global::Game.DarkHole>();
        (hole.top, hole.bottom, hole.left, hole.right) =
            (Dim(dim, "Top"), Dim(dim, "Bottom"), Dim(dim, "Left"), Dim(dim, "Right"));
        _tutorial.TutorialCamera = camera;
        _tutorial.DarkHole = hole;
        _tutorial.circleImg = Part(overlay, "Circle");
        _tutorial.circleImg.AddComponent<Button>();
        _tutorial.finger = Part(overlay, "Finger");
        _tutorial.GuidanceTip = Part(overlay, "GuidanceTip");
        _tutorial.guidanceTip = Part(_tutorial.GuidanceTip, "Text").AddComponent<Text>();
        for (var i = 0; i < Tutorial.OlderTargetCount; i++)
        {
            var target = Part(overlay, "Target" + i).Transform;
            // Each target gets a place of its own, so a position alone tells which one is shown:
            // target 0 lies at (-300, 400) and target 7 at (50, -90).
            target.AnchoredPosition = new Vector2(-300 + 50 * i, 400 - 70 * i);
            _targets.Add(target);
        }
        // The spread makes a new collection, so an entry replaced in stepPos leaves _targets as it
        // was.
        _tutorial.stepPos = [.. _targets];
        LobbySceneManager.Ins!.Tutorial = overlay;
        LobbySceneManager.Ins._Tutorial = _tutorial;
        _w.Step();
    }

    public void Dispose()
    {
        // The time scale is static and one test lowers it, so it is set back to 1 here for the
        // tests that follow, even after a failed assert.
        GameTime.TimeScale = 1;
        _w.Dispose();
    }

    private static GameObject Part(GameObject parent, string name)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        return part;
    }

    private static Image Dim(GameObject parent, string name) => Part(parent, name).AddComponent<Image>();

    private Button Circle => _tutorial.CircleButton!;

    /// <summary>
    /// A hidden tip box reads as null, so a step without text can be checked by the same comparison
    /// as one with text.
    /// </summary>
    private string? TipText => _tutorial.GuidanceTip!.ActiveSelf ? _tutorial.guidanceTip!.Content : null;

    /// <summary>Checks the step on screen after its moves and its finger's delay, then taps its circle.</summary>
    private void StepShows(int step, int target, string? text)
    {
        Assert.Equal(step, _tutorial.OlderStep);
        // The finger must stay hidden until the circle has arrived. The wait of the move time plus
        // 0.1 s carries the step past that moment.
        Assert.False(_tutorial.finger!.ActiveSelf);
        _w.Data.World.StepSeconds(Tutorial.MoveTime + 0.1);
        Assert.True(_tutorial.finger.ActiveSelf);
        Assert.Equal(_targets[target].Position, _tutorial.circleImg!.Transform.Position);
        Assert.True(_tutorial.TutorialCamera!.ActiveSelf);
        Assert.Equal(_targets[target].Position, _tutorial.HoleTarget);
        Assert.Equal(text is null ? null : LocalizedUtil.T(text), TipText);
        Circle.OnClick.Invoke();
        // The step's listener must be gone right after its tap. If it stayed, the tap on the next
        // step would run this step's action a second time.
        Assert.Equal(0, Circle.OnClick.ListenerCount);
        _w.Step();
    }

    [Fact]
    public void The_shop_chain_walks_its_five_steps_and_upgrades_the_fourth_item_through_the_tip()
    {
        // With 1500 coins and the item at level 1, the tap in step 10 or 11 must end at level 2
        // with 500 coins left, a price of 1000.
        _w.State.CoinsNum = 1500;
        var levels = _w.State.HallItemLevelDict[1];
        levels[3] = 1;
        _w.State.ChangeCutHallItemLevel(1, levels);
        HallOneShopBoard.Show(1);
        _w.Step();
        var upgrades = 0;
        _tutorial.OnUpgradeBtnClick += () => upgrades++;
        _tutorial.StartCoroutine(_tutorial.StartGuidanceShop());
        _w.Step();

        StepShows(8, 7, "TUTORIAL_6");
        StepShows(9, 8, "TUTORIAL_7");
        // The event comes with the tap of step 9, before the tip opens, and is not raised again
        // for the upgrade itself.
        Assert.Equal(1, upgrades);
        StepShows(10, 9, "TUTORIAL_8");
        var tip = LobbyWorld.Find<ItemUnlockTipDialog>()!;
        // Cells count from 0, so cell 3 is the fourth item, the one whose level was set to 1
        // above.
        Assert.Equal((1, 3), (tip.cutHallIndex, tip.cutCellIndex));
        StepShows(11, 10, null);
        Assert.Equal((2, 500), (_w.State.HallItemLevelDict[1][3], _w.State.CoinsNum));
        Assert.False(tip.GameObject.ActiveInHierarchy);

        // The chain has put the shop's back button in place of the twelfth target. The expected
        // list is changed to match, or StepShows would compare with the old place.
        Assert.Same(HallOneShopBoard.Ins!.BackBtnTran, _tutorial.stepPos[11]);
        _targets[11] = HallOneShopBoard.Ins.BackBtnTran!;
        StepShows(12, 11, null);
        Assert.False(_tutorial.GameObject.ActiveSelf);
        // The last tap closes only the overlay. The shop stays open although the step pointed at
        // its back button.
        Assert.True(HallOneShopBoard.Ins.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_lobby_chain_points_twice_and_hands_over_to_the_level_entry()
    {
        var entered = 0;
        _tutorial.OnLevelEnterClick += () => entered++;
        _tutorial.StartCoroutine(_tutorial.StartGuidanceInLobby());
        _w.Step();

        StepShows(6, 5, "TUTORIAL_6");
        // The first tap must not enter the level. Only the second raises the event, once.
        Assert.Equal(0, entered);
        StepShows(7, 6, null);
        Assert.Equal(1, entered);
        Assert.False(_tutorial.circleImg!.ActiveSelf);
        Assert.False(_tutorial.TutorialCamera!.ActiveSelf);
        Assert.Equal(0, _tutorial.OlderStep);
    }

    /// <summary>
    /// Eleven is one short of what the chains need. A chain that started anyway would leave a
    /// listener on the circle, which the last assert would find.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_chain_without_its_twelve_targets_shows_nothing(int targets)
    {
        _tutorial.stepPos = [.. _targets.Take(targets)];
        _tutorial.StartCoroutine(_tutorial.StartGuidanceShop());
        _w.Step();
        Assert.Equal(0, _tutorial.OlderStep);
        Assert.Equal(0, Circle.OnClick.ListenerCount);
    }

    [Fact]
    public void The_time_mode_hint_holds_the_game_until_its_tap_and_gives_back_the_former_speed()
    {
        // Half speed instead of the usual 1 tells giving back the former speed from simply setting
        // it to 1.
        GameTime.TimeScale = 0.5f;
        var finished = 0;
        _tutorial.TimeModeGuidance(_targets[2].Position, () => finished++);
        _w.Step();
        Assert.Equal(0f, GameTime.TimeScale);
        // This wait runs while the time scale is 0, so the tip has to come up without the game's
        // own time moving.
        _w.Data.World.StepSeconds(Tutorial.MoveTime + 0.1);
        Assert.True(_tutorial.GuidanceTip!.ActiveSelf);
        Assert.True(_tutorial.TutorialCamera!.ActiveSelf);
        Assert.Equal(Vector3.Zero, _tutorial.GuidanceTip.Transform.Position);
        Assert.Equal(_targets[2].Position, _tutorial.HoleTarget);

        var own = _tutorial.GetComponent<Button>()!;
        own.OnClick.Invoke();
        // One tap must do all three: call back once, restore the speed and remove its own
        // listener, so that a later hint on this button does not call the old callback.
        Assert.Equal((1, 0.5f, 0), (finished, GameTime.TimeScale, own.OnClick.ListenerCount));
        Assert.False(_tutorial.GameObject.ActiveSelf);
    }
}
