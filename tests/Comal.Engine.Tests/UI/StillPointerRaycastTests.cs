/*
 * Checks that retesting only changed graphics finds the same hit as a full raycast. The
 * constructor lays out four images and rests the pointer at the centre; xunit makes a new instance
 * for each case, so changes don't carry over. The test settles the scene, applies one named
 * change, runs a step and compares the pointer's current hit with RaycastAll and with the expected
 * name. The walk count must stay the same throughout, which proves that the list of graphics was
 * not gathered again.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

namespace Comal.Engine.Tests.UI;

/// <summary>
/// With the pointer still and the same graphics listed, the input phase tests only what moved or changed since
/// its last raycast; what it finds under the pointer must be what a raycast of everything finds.
/// </summary>
public class StillPointerRaycastTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Image _back;
    private readonly Image _middle;
    private readonly Image _front;
    private readonly Image _away;

    public StillPointerRaycastTests()
    {
        // Later boxes cover earlier ones. Only back and middle contain the centre, so middle is
        // the hit at the start; front begins at x 250, and away lies up to the left.
        var canvas = _ui.Canvas("c");
        _back = _ui.Box(canvas, "back", Vector2.Zero, new Vector2(400, 400));
        _middle = _ui.Box(canvas, "middle", Vector2.Zero, new Vector2(100, 100));
        _front = _ui.Box(canvas, "front", new Vector2(300, 0), new Vector2(100, 100));
        _away = _ui.Box(canvas, "away", new Vector2(-300, 300), new Vector2(50, 50));
        _ui.Input.MoveTo(_ui.ScreenOf(Vector2.Zero));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Pairs the name of a change with the name of the graphic that must be hit afterwards; an
    /// empty name means that nothing is.
    /// </summary>
    public static TheoryData<string, string> Changes() => new()
    {
        { "nothing", "middle" },
        { "one in front moves under the pointer", "front" },
        { "the one hit moves away", "back" },
        { "the one hit is no target any more", "back" },
        { "the one hit shrinks its hit area away", "back" },
        { "the one hit moves but stays under the pointer", "middle" },
        { "one behind moves", "middle" },
        { "one in front elsewhere changes colour", "middle" },
        { "all move away, then the back one returns", "back" },
        { "everything moves away", "" },
        { "one in front that takes no raycast moves under the pointer", "middle" },
        { "one in front under the pointer becomes a target", "front" },
    };

    private void Change(string change)
    {
        // "nothing" has no case and so leaves the scene alone. A misspelt name would do the same,
        // so keep these strings equal to the ones in Changes.
        switch (change)
        {
            case "one in front moves under the pointer": _front.Transform.AnchoredPosition = new Vector2(20, 0); break;
            case "the one hit moves away": _middle.Transform.AnchoredPosition = new Vector2(-300, -300); break;
            case "the one hit is no target any more": _middle.RaycastTarget = false; break;
            // Taking 60 off one side of a 100 wide box leaves 40, which no longer reaches the
            // centre, although the image itself has not moved.
            case "the one hit shrinks its hit area away": _middle.RaycastPadding = new Vector4(60, 0, 0, 0); break;
            // The box now spans -40 to 60 both ways and still holds the centre, so a moved hit
            // must be tested again and kept.
            case "the one hit moves but stays under the pointer": _middle.Transform.AnchoredPosition = new Vector2(10, 10); break;
            case "one behind moves": _back.Transform.AnchoredPosition = new Vector2(5, 5); break;
            case "one in front elsewhere changes colour": _away.Color = new Color(1, 0, 0, 1); break;
            case "all move away, then the back one returns":
                _middle.Transform.AnchoredPosition = new Vector2(-300, -300);
                _back.Transform.AnchoredPosition = new Vector2(-900, 0);
                // This step lets the pointer find nothing at all, so back has to be picked up
                // again from its own move, with no earlier hit to fall back on.
                _ui.Step();
                _back.Transform.AnchoredPosition = Vector2.Zero;
                break;
            case "one in front that takes no raycast moves under the pointer":
                _front.RaycastTarget = false;
                _front.Transform.AnchoredPosition = new Vector2(20, 0);
                break;
            case "one in front under the pointer becomes a target":
                _front.RaycastTarget = false;
                _front.Transform.AnchoredPosition = new Vector2(20, 0);
                // Front is already over the pointer and passed over in this step, so becoming a
                // target is the only change left for the next one.
                _ui.Step();
                _front.RaycastTarget = true;
                break;
            case "everything moves away":
                _middle.Transform.AnchoredPosition = new Vector2(-300, -300);
                _back.Transform.AnchoredPosition = new Vector2(-900, 0);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_hit_after_a_change_is_what_a_raycast_of_everything_finds(string change, string expected)
    {
        _ui.Step(2);
        Assert.Equal("middle", _ui.Context.EventSystem.Pointer.CurrentRaycast?.Name);
        // Read after the scene has settled, so the walks needed to list the graphics at first are
        // already counted.
        var walks = _ui.Context.Walker.Walks;

        Change(change);
        _ui.Step();

        var events = _ui.Context.EventSystem;
        var all = new List<RaycastResult>();
        // The full raycast uses the pointer's own position, and its first result is the one in
        // front.
        events.RaycastAll(events.Pointer.Position, all);
        // A missing hit and an empty list both become an empty name, so the two ways of finding
        // nothing compare as equal.
        Assert.Equal(all.Count > 0 ? all[0].GameObject.Name : "", events.Pointer.CurrentRaycast?.Name ?? "");
        Assert.Equal(expected, events.Pointer.CurrentRaycast?.Name ?? "");
        // The graphics listed stayed the same: the answer came from testing what changed.
        Assert.Equal(walks, _ui.Context.Walker.Walks);
    }
}
